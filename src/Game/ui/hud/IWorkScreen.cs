using System.Numerics;

namespace Game.UI.Hud;

/// <summary>What the shared HUD asks of the work screen (<c>WorkPanel</c>).</summary>
public interface IWorkScreen
{
    /// <summary>The health changed: the worker's state is shown anew (<c>UpdatePlayerState(PlayerState.健康工作中)</c>).</summary>
    void UpdatePlayerStateByHealth();

    /// <summary>Points the guide finger at a local position of the work screen.</summary>
    void NewPlayerGuide(Vector2 localPosition);

    /// <summary>The local positions the asset bar's shortcuts point at: the loan area, the salary area, the current job's worker cell (null: none).</summary>
    Vector2 LoanPosition { get; }

    Vector2 SalaryPosition { get; }

    Vector2? CurrentWorkerPosition { get; }

    /// <summary>A line offering overtime for the current job.</summary>
    string GetKillMeContent();
}
