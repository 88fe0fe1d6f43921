/*
 * Loads the stage tile's layout into a headless UI and compares world rectangles, so that on each
 * of the three tracks the lock badge overlaps neither the reward image nor the count text.
 */
using Game.Tests.UI;

namespace Game.Tests.Items.WarOrder;

/// <summary>The battle-pass stage tile's layout.</summary>
public sealed class WarOrderLayoutTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_stage_tiles_lock_badge_covers_neither_its_reward_nor_its_count()
    {
        var cell = Engine.Res.Assets.LoadLayout("UITemplates/Items/WarOrderSample")!.Transform;
        foreach (var suffix in new[] { "Exp", "Vip", "KG" })
        {
            // The tile is the reward image's parent, so badge and count are looked up within the
            // same track.
            var tile = cell.FindDeep("img_Reward_" + suffix)!.Parent!;
            var badge = tile.FindDeep("Unlock_" + suffix)!.FindDeep("Lock")!.WorldRect;
            Assert.False(badge.Overlaps(tile.FindDeep("img_Reward_" + suffix)!.WorldRect), suffix + ": the lock over the reward");
            Assert.False(badge.Overlaps(tile.FindDeep("txt_RewardNum_" + suffix)!.WorldRect), suffix + ": the lock over the count");
        }
        Engine.Scene.EngineObject.DestroyImmediate(cell.GameObject);
    }
}
