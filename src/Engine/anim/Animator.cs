using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Engine.Anim;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: one state at a time,
/// entered by <see cref="Play"/>, by a trigger's transition or when the state before ends; a state's
/// curves move the object's scale, rotation, position offset and alpha (its canvas group's, else its
/// graphic's). Answers what plays and raises callbacks when a state is entered, ends and is left.
/// Runs on game time (or unscaled time). Main loop only.
/// </summary>
public sealed class Animator : Behaviour
{
    private string? _controllerPath;
    private AnimatorController? _controller;
    private AnimatorStateData? _state;
    private float _time;
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Vector2 _basePosition;
    private bool _based;

    /// <summary>The controller file ("Animators/Battle"), loaded when first needed.</summary>
    public string? ControllerPath
    {
        get => _controllerPath;
        set
        {
            _controllerPath = value;
            _controller = null;
        }
    }

    public AnimatorController? Controller
    {
        get
        {
            if (_controller is null && !string.IsNullOrEmpty(_controllerPath)) _controller = AnimatorController.Load(_controllerPath);
            return _controller;
        }
        set => _controller = value;
    }

    /// <summary>A factor on the animator's time.</summary>
    public float Speed { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    /// <summary>The state playing, or null before the first.</summary>
    public string? CurrentState => _state?.Name;

    /// <summary>When a state is entered (its name).</summary>
    public event Action<string>? StateEntered;

    /// <summary>When a state reaches its end (every loop of a looping state).</summary>
    public event Action<string>? StateEnded;

    /// <summary>When a state is left for another.</summary>
    public event Action<string>? StateExited;

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        _state = null;
        _based = false;
    }

    protected internal override void Start()
    {
        if (_state is null && Controller is { } c)
        {
            var first = c.DefaultState ?? (c.States.Count > 0 ? c.States[0].Name : null);
            if (first is not null) Play(first);
        }
    }

    /// <summary>Enters the named state at a share of its length (0 its start); an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"animator on '{Engine.Core.EngineRuntime.SafePath(this)}' has no state '{stateName}'");
            return;
        }
        Enter(state, normalizedTime * state.Duration);
    }

    /// <summary>Sets a trigger; a transition that takes it (from the current state or from any) is taken at the next frame.</summary>
    public void SetTrigger(string name)
    {
        if (Controller is { } c && !c.UsesTrigger(name)) Log.Warning($"animator '{c.Name}' has no transition on trigger '{name}'");
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _floats[name] = value;

    public int GetInteger(string name) => (int)_floats.GetValueOrDefault(name);

    /// <summary>The state playing now; an empty name before the first.</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        var s = _state;
        if (s is null) return new AnimatorStateInfo("", 0, 0, false, Speed);
        return new AnimatorStateInfo(s.Name, s.Duration > 0 ? _time / s.Duration : 1f, s.Duration, s.Loop, Speed * s.Speed);
    }

    /// <summary>True while the named state plays (a non-looping state that ended counts until another is entered).</summary>
    public bool IsPlaying(string stateName) => _state?.Name == stateName;

    private void Enter(AnimatorStateData state, float time)
    {
        var old = _state;
        if (old is not null && !ReferenceEquals(old, state)) Raise(StateExited, old.Name);
        _state = state;
        _time = Math.Clamp(time, 0, Math.Max(0, state.Duration));
        Raise(StateEntered, state.Name);
        ApplyCurves();
    }

    protected internal override void Update()
    {
        var c = Controller;
        if (c is null || _state is null) return;
        foreach (var trigger in _triggers)
        {
            var to = c.Target(_state.Name, trigger);
            if (to is null || c.FindState(to) is not { } target) continue;
            _triggers.Remove(trigger);
            Enter(target, 0);
            break;
        }
        var dt = (UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime) * Speed * _state.Speed;
        if (dt <= 0) return;
        var state = _state;
        var before = _time;
        _time += dt;
        if (state.Duration <= 0 || _time < state.Duration - 1e-5f)
        {
            ApplyCurves();
            return;
        }
        if (state.Loop)
        {
            var loops = (int)(_time / state.Duration);
            _time -= loops * state.Duration;
            for (var i = 0; i < Math.Min(loops, 4) && ReferenceEquals(_state, state); i++) Raise(StateEnded, state.Name);
            ApplyCurves();
            return;
        }
        _time = state.Duration;
        ApplyCurves();
        if (before < state.Duration) Raise(StateEnded, state.Name);
        if (ReferenceEquals(_state, state) && state.Next is not null && c.FindState(state.Next) is { } next) Enter(next, 0);
    }

    private void ApplyCurves()
    {
        var s = _state;
        if (s is null || !s.HasCurves) return;
        var t = Transform;
        if (!_based)
        {
            _basePosition = t.AnchoredPosition;
            _based = true;
        }
        Span<float> v = stackalloc float[1];
        if (s.Scale is not null)
        {
            s.Scale.Sample(_time, v);
            t.LocalScale = new Vector2(v[0]);
        }
        if (s.Rotation is not null)
        {
            s.Rotation.Sample(_time, v);
            t.LocalRotation = v[0];
        }
        if (s.OffsetX is not null || s.OffsetY is not null)
        {
            var p = _basePosition;
            if (s.OffsetX is not null)
            {
                s.OffsetX.Sample(_time, v);
                p.X += v[0];
            }
            if (s.OffsetY is not null)
            {
                s.OffsetY.Sample(_time, v);
                p.Y += v[0];
            }
            t.AnchoredPosition = p;
        }
        if (s.Alpha is not null)
        {
            s.Alpha.Sample(_time, v);
            if (GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = v[0];
            else if (GameObject.GetComponent<Graphic>() is { } g) g.Color = g.Color with { A = v[0] };
        }
    }

    private void Raise(Action<string>? handler, string state)
    {
        if (handler is null) return;
        try
        {
            handler(state);
        }
        catch (Exception e)
        {
            Log.Error($"animator state '{state}' handler on '{Engine.Core.EngineRuntime.SafePath(this)}' failed: {e}");
        }
    }
}
