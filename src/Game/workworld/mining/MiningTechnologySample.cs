/*
 * Fills one technology cell and sends the request that raises it. The panel calls UpdateSampleData
 * with a technology; that finds the widgets, stores the cached mine and player, draws the step as
 * text and pips, and binds Raise to the button. Raise checks those stored objects and sends a
 * request chosen by the technology. It changes no step or point itself, so the cell shows a new
 * step only when UpdateSampleData runs again on updated data.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.WorkWorld;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>One technology of the technology screen: its step, its effect, ten pips and the raise button. Main loop only.</summary>
public sealed class MiningTechnologySample : Behaviour
{
    /// <summary>The client asks for no raise from this step on.</summary>
    public const int MaxStep = 10;

    public const string NoPointsText = "科技点不足,请提升科技等级\n获取方式:\n消耗万能矿石即可升级!\n消耗1矿石获得3经验";

    public static readonly Color PipOn = new(1f, 160f / 255f, 65f / 255f, 1f);

    public Text? 项目Txt, 项目说明Txt;

    /// <summary>The images under "pots": the node's own image first, then the pips.</summary>
    public List<Image> pots = new();

    /// <summary>
    /// Also serves as the mark that the widgets were found: Find returns early once this is set.
    /// </summary>
    public ButtonEx? 强化Btn;
    public MiningTechnologyType mtType;

    /// <summary>
    /// Both are references taken at the last UpdateSampleData, and Raise judges points and steps by
    /// them. The empty objects only keep them from being null before that.
    /// </summary>
    private R_FindMiningAreaMine _mine = new();
    private R_SocketLoginGamer _gamer = new();

    /// <summary>Fills the cell for a technology from the cached mine and player, and binds its raise.</summary>
    public void UpdateSampleData(MiningTechnologyType type)
    {
        // Has to come first, as the lines below write to the widgets it finds.
        Find();
        mtType = type;
        var cache = GameDataManager.ins.webSocketDataManager;
        _mine = cache._findMiningAreaMine;
        _gamer = cache._findGamerMsgData;
        var step = StepOf(_mine, type);
        if (项目Txt is not null)
        {
            项目Txt.Content = type switch
            {
                MiningTechnologyType.None => "",
                MiningTechnologyType.扩招 => type + " : 目前 " + step + " 人",
                _ => type + " : Lv." + step,
            };
        }
        if (项目说明Txt is not null) 项目说明Txt.Content = Effect(type);
        // Starts at 1 because index 0 is the container's own image. At step 3 the images 1 to 3
        // get PipOn and the later ones white; a step above the number of pips simply lights them
        // all.
        for (var j = 1; j < pots.Count; j++) pots[j].Color = j <= step ? PipOn : Color.White;
        if (强化Btn is null) return;
        // The cell is refilled at each panel refresh, so without this a single tap would send
        // several raises. For None the button is left with no listener.
        强化Btn.OnClick.RemoveAllListeners();
        if (type != MiningTechnologyType.None) 强化Btn.OnClick.AddListener(Raise);
    }

    /// <summary>The mine field that holds a technology's steps.</summary>
    public static int StepOf(R_FindMiningAreaMine mine, MiningTechnologyType type) => type switch
    {
        MiningTechnologyType.扩招 => mine.num,
        MiningTechnologyType.升级 => mine.lv,
        MiningTechnologyType.VIP经验 => mine.out1,
        MiningTechnologyType.盲盒宝箱 => mine.out2,
        _ => 0,
    };

    public static string Effect(MiningTechnologyType type) => type switch
    {
        MiningTechnologyType.扩招 => "矿工人数+1",
        MiningTechnologyType.升级 => "矿工等级+1",
        MiningTechnologyType.VIP经验 => "VIP经验卡+1",
        MiningTechnologyType.盲盒宝箱 => "盲盒宝箱+1",
        _ => "",
    };

    /// <summary>
    /// Two refusals come before the request, each with its own popup: no points, then a full
    /// technology.
    /// </summary>
    private void Raise()
    {
        Log.Info("强化");
        // Tested before the step limit, so a player without points is sent to the shop even when
        // this technology is already full.
        if (_gamer.point <= 0)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "提示",
                Content = NoPointsText,
                ishasOkButton = true,
                okBtnStr = "去消费",
                okAction = () => UIManager.Instance?.OpenUI(EnumUIType.MiningShopPanel, () => GameManager.ins?.Requuest_查询商店(MiningReplies.MiningShopType)),
            });
            return;
        }
        // A step of 9 may still be raised, to 10; at 10 the request is no longer sent.
        if (StepOf(_mine, mtType) >= MaxStep)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = "点数已满" });
            return;
        }
        var codes = GameDataManager.ins.webSocketCMDData;
        // The last arm serves 盲盒宝箱. None cannot reach it, since UpdateSampleData binds no listener
        // for that value.
        var (request, code) = mtType switch
        {
            MiningTechnologyType.扩招 => (EventType.WSAddMineWorker, codes.cmd_AddMineWorker),
            MiningTechnologyType.升级 => (EventType.WSAddMineWorkerLv, codes.cmd_AddMineWorkerLv),
            MiningTechnologyType.VIP经验 => (EventType.WSAddMineGetVipExp, codes.cmd_AddMineGetVipExp),
            _ => (EventType.WSAddMineGetBox, codes.cmd_AddMineGetBox),
        };
        GameManager.ins?.WebSocketRequest(request, code);
    }

    private void Find()
    {
        // If the button is missing from the cell, the lookups are repeated at each call.
        if (强化Btn is not null) return;
        项目Txt = Transform.FindDeep("项目Txt")?.GameObject.GetComponent<Text>();
        项目说明Txt = Transform.FindDeep("项目说明Txt")?.GameObject.GetComponent<Text>();
        强化Btn = Transform.FindDeep("强化Btn")?.GameObject.GetComponent<ButtonEx>();
        var node = Transform.FindDeep("pots");
        // Without the node the list is empty rather than null, so the pip loop just does nothing.
        pots = node is null ? new List<Image>() : node.GameObject.GetComponentsInChildren<Image>(true).ToList();
    }
}
