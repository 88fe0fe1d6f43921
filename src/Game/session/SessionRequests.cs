using System.Collections.Concurrent;
using System.Reflection;
using Engine.Platform;
using Game.Account;
using Game.Foundation;

namespace Game.Session;

/// <summary>
/// The request pipeline for callers that hold their arguments untyped (the account services): each
/// present argument is passed on with its own type, as a typed caller would, so it meets the
/// command's builder; an absent one counts as an absent text. Forwards to <see cref="GameManager.ins"/>.
/// </summary>
public sealed class SessionRequests : IGameRequests
{
    private static readonly MethodInfo Generic = typeof(GameManager).GetMethods()
        .Single(m => m.Name == nameof(GameManager.WebSocketRequest) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 3);

    private static readonly ConcurrentDictionary<(Type, Type, Type), MethodInfo> Closed = new();

    public void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null)
    {
        var session = GameManager.ins;
        if (session is null)
        {
            Log.Warning($"请求 {eventType} 没有发送: 游戏会话还没有开始");
            return;
        }
        var key = (TypeOf(arg1), TypeOf(arg2), TypeOf(arg3));
        var method = Closed.GetOrAdd(key, static k => Generic.MakeGenericMethod(k.Item1, k.Item2, k.Item3));
        try
        {
            method.Invoke(session, [eventType, arg1, arg2, arg3]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Error($"请求 {eventType} 出错 : {e.InnerException.Message}");
        }
    }

    private static Type TypeOf(object? arg) => arg?.GetType() ?? typeof(string);
}
