/*
 * Bridges the typed event bus to the untyped request catalogue. EventInit asks For for a listener
 * per request shape and calls Add; EventRecovery later calls Remove. In between, a raised event
 * runs the stored delegate, which passes its arguments through Build to the owner's BuildAndSend.
 */
using Game.Protocol;
using Game.Foundation;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    /// <summary>
    /// One command's listener on the event bus, typed as its builder's parameters (the bus matches
    /// a broadcast's argument types exactly); it hands the raised arguments to the catalogue.
    /// </summary>
    private abstract class BuilderListener
    {
        protected BuilderListener(WebSocketConnect owner, RequestShape shape)
        {
            Owner = owner;
            Shape = shape;
            // The command code doubles as the event number, so both enumerations must stay
            // aligned.
            Event = (EventType)shape.Code;
        }

        protected WebSocketConnect Owner { get; }

        protected RequestShape Shape { get; }

        protected EventType Event { get; }

        public abstract void Add();

        public abstract void Remove();

        /// <summary>
        /// From the generic listeners a lone argument is wrapped in a one-element array, even when
        /// it is null or itself an array.
        /// </summary>
        protected void Build(params object?[] args) => Owner.BuildAndSend(Shape, args);

        public static BuilderListener For(WebSocketConnect owner, RequestShape shape)
        {
            var types = shape.Parameters.ToArray();
            // Zero parameters leave nothing to close, hence null. Four or more throw, outside
            // EventInit's try, so the exception reaches its caller.
            var open = types.Length switch
            {
                0 => null,
                1 => typeof(Listener<>),
                2 => typeof(Listener<,>),
                3 => typeof(Listener<,,>),
                _ => throw new InvalidOperationException($"{shape.Member} takes {types.Length} arguments"),
            };
            if (open is null) return new Listener(owner, shape);
            // Parameters int and string give Listener<int, string>. The constructor is found by
            // reflection, so it must stay public and take owner, then shape.
            return (BuilderListener)Activator.CreateInstance(open.MakeGenericType(types), owner, shape)!;
        }
    }

    private sealed class Listener : BuilderListener
    {
        /// <summary>
        /// Kept so that Remove hands over the same delegate as Add; a lambda written anew need not
        /// compare equal.
        /// </summary>
        private readonly CallBack _callBack;

        public Listener(WebSocketConnect owner, RequestShape shape) : base(owner, shape) => _callBack = () => Build();

        public override void Add() => EventCenter.AddListener(Event, _callBack);

        public override void Remove() => EventCenter.RemoveListener(Event, _callBack);
    }

    private sealed class Listener<T> : BuilderListener
    {
        private readonly CallBack<T> _callBack;

        public Listener(WebSocketConnect owner, RequestShape shape) : base(owner, shape) => _callBack = a => Build(a);

        public override void Add() => EventCenter.AddListener(Event, _callBack);

        public override void Remove() => EventCenter.RemoveListener(Event, _callBack);
    }

    private sealed class Listener<T, X> : BuilderListener
    {
        private readonly CallBack<T, X> _callBack;

        public Listener(WebSocketConnect owner, RequestShape shape) : base(owner, shape) => _callBack = (a, b) => Build(a, b);

        public override void Add() => EventCenter.AddListener(Event, _callBack);

        public override void Remove() => EventCenter.RemoveListener(Event, _callBack);
    }

    /// <summary>
    /// The widest arity; a wider one needs another class and another case in For.
    /// </summary>
    private sealed class Listener<T, X, Y> : BuilderListener
    {
        private readonly CallBack<T, X, Y> _callBack;

        public Listener(WebSocketConnect owner, RequestShape shape) : base(owner, shape) => _callBack = (a, b, c) => Build(a, b, c);

        public override void Add() => EventCenter.AddListener(Event, _callBack);

        public override void Remove() => EventCenter.RemoveListener(Event, _callBack);
    }
}
