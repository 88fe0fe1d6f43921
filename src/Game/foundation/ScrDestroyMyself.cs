using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// On every object <see cref="PoolM"/> makes: hands its object back to the pool after a lifetime.
/// A return made by hand cancels the timed one, so a reused object is never taken back early.
/// </summary>
public sealed class ScrDestroyMyself : Behaviour
{
    private const string ReturnCall = "JoinPool";

    /// <summary>Schedules the return to the pool <paramref name="life"/> seconds from now (none when 0 or less). The flag is not used.</summary>
    public void 构建内存池实例化(bool flag, float life)
    {
        _ = flag;
        CancelReturn();
        if (life > 0) Invoke(ReturnCall, _joinPool ??= JoinPool, life);
    }

    // Made once: a hit's blood and words are timed back to the pool on every blow.
    private Action? _joinPool;

    /// <summary>Hands this object to the pool now.</summary>
    public void JoinPool()
    {
        if (PoolM.Ins is null || IsDestroyed) return;
        PoolM.Ins.JoinPool(GameObject);
    }

    /// <summary>Whether a timed return is pending.</summary>
    public bool ReturnPending => !IsDestroyed && IsInvoking(ReturnCall);

    internal void CancelReturn()
    {
        if (!IsDestroyed) CancelInvoke(ReturnCall);
    }
}
