/*
 * Checks the VIP push on the real tower screen instead of stubs. The constructor gives the server
 * just enough answers for the tower home to load; the test then logs in, sets level 3, pushes
 * level 4 and waits for the header, the popup and a new tower request in turn. The game world's
 * static state is reset before and after, since it outlives a test.
 */
using Game.Foundation;
using Game.GameWorld;
using Game.Items.Vip;
using Game.Tests.Session;
using Game.UI;

namespace Game.Tests.Items.Vip;

/// <summary>The VIP push over the real tower home: its header shows the new level, then the level-up popup opens.</summary>
public sealed class VipHeaderTests : SessionTestBase
{
    public VipHeaderTests() : base(realScreens: true)
    {
        GameWorldStatics.ResetAll();
        EntityMVq.NewSeed = () => 77;
        Server.On("11271", _ => Reply(11271, new { ce_max = 2000.0, cost = 1, tower_floor = 12, base_rate = 0.3f, art_rate = 0.1f, vip_rate = 0.05f, last_rate = 1f }));
        // Answers commands that have no handler with an error under their own number, so no
        // request during login is left waiting.
        Server.Fallback = m => Reply(int.Parse(m.Cmd!, System.Globalization.CultureInfo.InvariantCulture), null, code: -1038, msg: "");
        // One request gets two messages, the 11310 data first and then the empty 11273 reply.
        Server.On("11273", _ => new[] { Reply(11310, new { start_time = "", minutes = 15, ce_can_get = 37.5f, ce_per_min = 2.5f }), Reply(11273, null) });
    }

    public override void Dispose()
    {
        base.Dispose();
        GameWorldStatics.ResetAll();
    }

    [Fact]
    public void The_push_redraws_the_header_and_opens_the_popup()
    {
        LogIn();
        LocalData.gamerCurrency.ce = 50_000_000;
        Host.RunUntil(() => UIManager.Instance?.GetShown(EnumUIType.TowerPanel) is not null && TowerPanel.ins?.tower_floor == 12, 3000, "the tower home");
        GameDataManagerCache().BaseNewVIP = 3;
        LocalData.gamerVIP = 3;
        // Loading the home has already asked for the tower, so only a request beyond this count is
        // due to the push.
        var towers = Server.MessagesOf("11271").Count;
        Server.Push(Reply(11580, new { vip = 4 }));
        Host.RunUntil(() => TowerPanel.ins!.txt_VIP!.Content == "<size=40>VIP </size>4", 300, "the header");
        // Feature-unlock messages come first in the same group; the level-up popup follows them.
        Host.RunUntil(() =>
        {
            // Runs on each poll, closing unlock messages as they turn up; left open, they would
            // hold back the popup queued behind them.
            if (UIManager.Instance!.IsOpen(EnumUIType.LimitMessagPanel)) UIManager.Instance.CloseUI(EnumUIType.LimitMessagPanel);
            return UIManager.Instance.GetShown(EnumUIType.VipUpgradePopPanel) is VipUpgradePopPanel { txt_VIPNum.Content: "4" };
        }, 600, "the popup");
        Host.RunUntilExternal(() => Server.MessagesOf("11271").Count > towers, 300, "the tower asked for");
    }

    private static Game.Protocol.WebSocketDataManager GameDataManagerCache() => Game.Tables.GameDataManager.ins.webSocketDataManager;
}
