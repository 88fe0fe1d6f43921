using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using System.Numerics;

namespace Game.GameWorld.Boss;

/// <summary>
/// The arena result as a stick-figure fight: the player in blue on the left, the rival in red on
/// the right, on the playback floor "PVP"; the fight's end (or the back button) runs the arena
/// settlement. Main loop only.
/// </summary>
public sealed class BattlePanel : UiPanel
{
    private static BattlePanel? _ins;

    public static BattlePanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public ButtonEx? backBtn;
    public Action? endAc;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        backBtn = Transform.FindDeep("back")?.GameObject.GetComponent<ButtonEx>();
        ButtonEx.Bind(backBtn, () => endAc?.Invoke());
    }

    /// <summary>Stages the two fighters and starts their fight, written for the side that won.</summary>
    public void UpdatePanelData(bool isWin, Action endAction, List<CreateData> fighters)
    {
        endAc = endAction;
        var playback = BattleScene.Ensure();
        var at = Transform.Position;
        foreach (var f in fighters)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "PVP Name : {0} x生产位置 : {1} 战力 : {2}", f.name, at.X + f.pos_x, f.战力));
            playback.生产小兵(new 生产Ey信息
            {
                Formation = f.Formation,
                Name = f.name,
                skin = f.skin,
                xMin = at.X - 400,
                xMax = at.X + 400,
                x生产位置 = at.X + f.pos_x,
                y轴高度 = at.Y,
                localScale = 0.3f,
                生产战力Text = false,
                生产Hp = false,
                层数 = EntityMVq.PvpFloor,
                战力 = f.战力,
            }, Transform);
        }
        StartCoroutine(PrepareFight(playback.Find(EntityMVq.PvpFloor)));
        playback.战斗状态改变_jfx(3, EntityMVq.PvpFloor, 1, endAc, isWin);
    }

    // The hit numbers' characters and the words a blow shows, drawn bold at the floating text's size.
    private const string HitCharacters = "-0123456789", HitWords = "格挡硬抗";
    private const float FloatingSize = 46, SpeechSize = 24;
    private const string FloatingTemplate = "FloatingText2DVq";
    private const int Pooled = 3;

    private static string? _speechCharacters;

    /// <summary>
    /// What the fight draws first as it plays is made as its screen opens, before the first blow:
    /// the pictures of the blood and of the power icons, a few pooled bloods and floating words, the
    /// glyphs of the hit numbers and words at every size their pulse passes, and the speech lines' characters.
    /// </summary>
    private System.Collections.IEnumerator PrepareFight(层数专属? floor)
    {
        // After the fighters' first frame, so their pictures keep their places in the shared pages.
        yield return null;
        if (floor is null || floor.Entts.Count == 0 || floor.Entts[0].IsDestroyed) yield break;
        var fighter = floor.Entts[0];
        Engine.Res.Assets.PrepareSprite(EntityVq.PowerIconPath);
        if (PoolM.Ins is { } pool)
        {
            // As many as a combo's blows show at once; taken out together, so that each is a new one.
            var parent = fighter.Transform.Parent;
            var made = new List<Engine.Scene.GameObject?>();
            for (var i = 0; i < Pooled; i++)
            {
                made.Add(pool.OutPool(EntityVq.BloodFolder, EntityVq.BloodName, parent, Vector2.Zero, 0));
                made.Add(pool.OutPool(EntityVq.LabelFolder, FloatingTemplate, parent, Vector2.Zero, 0));
            }
            foreach (var obj in made) Stock(pool, obj);
        }
        var text = Runtime.TextMeasurer;
        // As a blow's words are shown: at the fighter's scale x 0.7, pulsing to twice that.
        var words = (fighter.Transform.Parent?.LossyScale.Y ?? 1) * fighter.localScale / EntityVq.BaseScale * 0.7f;
        text.Prepare(HitCharacters, FloatingSize, true, words, words * 2);
        text.Prepare(HitWords, FloatingSize, true, words, words * 2);
        _speechCharacters ??= new string(TowerTables.Quotes().SelectMany(q => q.内容 ?? "").Distinct().ToArray());
        text.Prepare(_speechCharacters, SpeechSize, false, fighter.Transform.LossyScale.Y, fighter.Transform.LossyScale.Y);
    }

    // Into the pool at once, its pictures made.
    private static void Stock(PoolM pool, Engine.Scene.GameObject? obj)
    {
        if (obj is null) return;
        foreach (var image in obj.GetComponentsInChildren<Engine.UI.Image>(true))
            if (image.Sprite is { } sprite) Engine.Res.Assets.PrepareSprite(sprite.TexturePath);
        pool.JoinPool(obj);
    }

    /// <summary>
    /// An arena result (the session's <c>ArenaResult</c> hook): the fight first when fights are
    /// shown, then the settlement; the settlement comes once however the fight ends.
    /// </summary>
    public static void ResultBattleValue(List<ItemSampleData> items, bool isWin)
    {
        var settled = false;
        void Settle()
        {
            if (settled) return;
            settled = true;
            Log.Info("竞技结算 胜利 : " + isWin);
            BattleManager.ins?.取消表演战斗FUC();
            EntityMVq.ins?.层数回收(EntityMVq.PvpFloor);
            var data = new SettlementData
            {
                items = items,
                title = "挑战收益",
                content1 = "排名互换",
                content2 = "努力提升排名,将获得更好的收益",
                headName = "monster1",
                isVectory = isWin,
                action = () =>
                {
                    if (BossCopy.Screens.IsOpen(EnumUIType.BattlePanel)) BossCopy.Screens.Close(EnumUIType.BattlePanel);
                    if (!isWin) TowerUi.Open(EnumUIType.EncouragePanel);
                    else BossCopy.Session?.WebSocketRequest(EventType.WSFreeMatchingChallenge, BossCopy.Codes.cmd_FreeMatchingChallenger);
                },
            };
            BossCopy.Screens.Open(EnumUIType.SettlementPanel, () => SettlementPanel.ins?.UpdateRewardPanel(data, EnumUIType.PvpPanel));
        }

        if (!BattleManager.支持战斗)
        {
            Settle();
            return;
        }
        var cache = BossCopy.Cache;
        var rival = LocalData.pvpTargetEnemy;
        var fighters = new List<CreateData>
        {
            new() { Formation = 1, pos_x = -200, skin = "blue", name = cache._r_SocketLoginData.gamer.nickname ?? "", 战力 = (int)Math.Min(int.MaxValue, LocalData.gamerCurrency.ce) },
            new() { Formation = 2, pos_x = 200, skin = "red", name = rival?.nickname ?? "", 战力 = (int)Math.Min(int.MaxValue, rival?.ce ?? 0) },
        };
        BossCopy.Screens.Open(EnumUIType.BattlePanel, () => ins?.UpdatePanelData(isWin, Settle, fighters));
    }
}
