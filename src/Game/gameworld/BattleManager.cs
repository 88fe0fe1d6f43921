using Engine.Scene;

namespace Game.GameWorld;

/// <summary>The switch that tells every caller whether fights are shown at all. One per scene.</summary>
public sealed class BattleManager : Behaviour
{
    private static BattleManager? _ins;

    /// <summary>The scene's manager; null until the game-world scene has one.</summary>
    public static BattleManager? ins => _ins is { IsDestroyed: false } live ? live : null;

    /// <summary>Fights are shown (true unless the scene object says otherwise).</summary>
    public bool 支持战斗Switch { get; set; } = true;

    /// <summary>The manager's own show flag; cleared by <see cref="取消表演战斗FUC"/>, read by nothing.</summary>
    public bool 允许表演 = true;

    /// <summary>Whether fights are shown; true when no manager exists.</summary>
    public static bool 支持战斗 => ins?.支持战斗Switch ?? true;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    public void 取消表演战斗FUC() => 允许表演 = false;
}
