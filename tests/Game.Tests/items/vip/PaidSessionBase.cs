using Engine.Audio;
using Game.Foundation;
using Game.Tests.Finance.Loans;
using Game.UI;
using Game.UI.Reward;

namespace Game.Tests.Items.Vip;

/// <summary>
/// The VIP and paid offers against the loopback game server: a player logs in and the tests go on
/// in the game world with no screen shown.
/// </summary>
public abstract class PaidSessionBase : FinanceSessionBase
{
    protected void EnterGameWorld(int vip = 0)
    {
        EnterWorkWorld();
        Ui.worldCur = UiWorld.game;
        Cache.BaseNewVIP = vip;
        LocalData.gamerVIP = vip;
    }

    /// <summary>Stands a probe in for a screen of another feature.</summary>
    protected static void Stub(EnumUIType ui) => ((Game.Tests.UI.ScreenStubs)Game.Foundation.ResManager.instance.Loader).Add<Game.Tests.UI.ProbePanel>(ui);

    /// <summary>Pushes a server message and runs until <paramref name="done"/>.</summary>
    protected void Push(object message, Func<bool> done, string what)
    {
        Server.Push(message);
        Host.RunUntil(done, 500, what);
    }

    protected static object Notice(params (int Item, int Num)[] items) => new
    {
        cmd = 11220, code = 0, msg = "",
        data = new { cause = "购买", pack = new { items = items.Select(i => new { item = i.Item, num = i.Num }).ToArray() }, acct = new { addGold = 0f } },
    };

    /// <summary>The reward list once shown: its lines.</summary>
    protected List<(int Item, float Num)> RewardList(string what)
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is not null, 400, what);
        Host.RunFor(0.4);
        return MessageGetListPanel.ins!._items.Select(i => (i.item, i.num)).ToList();
    }

    /// <summary>Closes the reward list by its button, running its end action.</summary>
    protected void CloseRewardList()
    {
        MessageGetListPanel.ins!.close_btn!.OnClick.Invoke();
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetListPanel) is null, 120, "the reward list closed");
    }

    protected static int PlaysOf(string path) => AudioEngine.Recorder?.Played.Count(p => (p.SourceName ?? p.ClipName ?? "").Contains(path, StringComparison.Ordinal)) ?? 0;
}
