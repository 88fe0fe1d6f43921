using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.BossCopy;
using Game.Session;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// One participant's card in a copy (the holder's card above the list, and each list cell): name,
/// head with its kill glow, HP text and bar, kills and kill cool-down, death mark, skill effects
/// on the participant, who attacks whom, and the challenge and counterattack buttons. The copy
/// screen redraws it with the entry it shows; the card reacts only to entries about its own
/// participant. Its timers are keyed by the participant's uid. Main loop only.
/// </summary>
public sealed class CopyGamerSample : Behaviour
{
    public const string GlowMaterial = "Materials/IconGlow";
    public const string GlowFloat = "_Float0";

    public Text? txt_GamerName, txt_Blood, txt_KillNum, txt_KillCD, txt_AddAtkValue;
    public Image? img_GamerBg, img_Head, img_GamerBldR, img_GamerBldY, img_Killed, img_AtkedEff, img_SilentEff, img_GamerBackground;
    public Transform? t_GamerBldNode, t_WuDiEff, t_AddAtkEff, t_Recovery10, t_Recovery30;
    public Animator? anim_FirBig, anim_Atk;
    public ButtonEx? btn_Challenge, btn_Counterattke;
    public Engine.Lists.LoopListView? sv_Buff;

    public float bldScale;
    public float gamerBldWidth = 345;
    public Material? eff_KillGamerMat;
    public bool isSkillWD, isSkillCM;
    public int _tempIndex = -1;

    /// <summary>The uid of the participant last drawn here (0 before the first draw).</summary>
    public int Uid { get; private set; }

    private bool _found;

    // The countdown keys of Uid, made when it changes rather than every frame.
    private string _silentKey = "", _killKey = "", _reviveKey = "";
    // The effect keys and the hit-point log line of Uid, made with them.
    private string _addAtkKey = "", _silentEffKey = "", _wudiKey = "", _rec10Key = "", _rec30Key = "", _hpLine = "";

    // What the card last wrote, so a redraw with the same data makes no strings or sprites again.
    private string? _bgName, _nickname, _headPic;
    private Sprite? _bgSprite, _headSprite;
    private int _killCount = -1;
    private string? _killText;

    private static Game.Protocol.WebSocketDataManager Cache => BossCopy.Cache;

    private static string Key(string name, int uid) => name + uid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Another player's revive countdown (started by the death push).</summary>
    public static string GamerReviveKey(int uid) => Key("gamerRevive", uid);

    public static string KillCDKey(int uid) => Key("KillCD", uid);

    /// <summary>Ends a kill-glow material: it glows no more and is never written again.</summary>
    public static void DestroyMaterial(object? material)
    {
        if (material is not Material m) return;
        m.SetFloat(GlowFloat, 0);
        m.EnableKeyword("_DESTROYED");
    }

    private static bool Destroyed(Material m) => m.IsKeywordEnabled("_DESTROYED");

    private void Find()
    {
        if (_found) return;
        _found = true;
        T? F<T>(string n) where T : class => Transform.FindDeep(n)?.GameObject.GetComponent<T>();
        txt_GamerName = F<Text>("name");
        txt_Blood = F<Text>("txt_Blood");
        txt_KillNum = F<Text>("txt_KillNum");
        txt_KillCD = F<Text>("txt_KillCD");
        txt_AddAtkValue = F<Text>("值Text");
        img_GamerBg = F<Image>("btn_HeadPortrait");
        img_Head = F<Image>("icon");
        img_GamerBldR = F<Image>("img_GamerBldR");
        img_GamerBldY = F<Image>("img_GamerBldY");
        img_Killed = F<Image>("Killed");
        img_AtkedEff = F<Image>("受伤");
        img_SilentEff = F<Image>("img_SilentEff");
        img_GamerBackground = GetComponent<Image>();
        t_GamerBldNode = Transform.FindDeep("GamerBldNode");
        t_WuDiEff = Transform.FindDeep("无敌护盾");
        t_AddAtkEff = Transform.FindDeep("增幅");
        t_Recovery10 = Transform.FindDeep("eff_小治疗");
        t_Recovery30 = Transform.FindDeep("eff_大治疗");
        anim_FirBig = F<Animator>("大火球_Animator");
        BossCopy.HideAfter(anim_FirBig, "大爆炸");
        anim_Atk = F<Animator>("Battle_Animator");
        btn_Challenge = anim_Atk?.GameObject.GetComponent<ButtonEx>() ?? F<ButtonEx>("Battle_Animator");
        btn_Counterattke = F<ButtonEx>("btn_Counterattke");
        sv_Buff = F<Engine.Lists.LoopListView>("BuffList");
        if (sv_Buff is not null) sv_Buff.OnItemRender = UpdateSkillSmaple;
        // The buttons act on whoever the card shows when pressed.
        ButtonEx.Bind(btn_Challenge, () =>
        {
            Log.Info("挑战玩家");
            Target(Uid);
        });
        ButtonEx.Bind(btn_Counterattke, () => Target(Uid));
        if (img_GamerBldR is not null && img_GamerBldR.Transform.SizeDelta.X > 0) gamerBldWidth = img_GamerBldR.Transform.SizeDelta.X;
    }

    // ---- target-list queries ----------------------------------------------------------------------

    /// <summary>Whether the player attacks <paramref name="gamerUid"/>.</summary>
    public static bool GetMeAtkTarget(List<ATkTargetMessageData> data, int gamerUid, int myUid) =>
        gamerUid != myUid && Attacks(data, myUid, gamerUid);

    /// <summary>Whether <paramref name="gamerUid"/> attacks the player.</summary>
    public static bool GetAtkMe(List<ATkTargetMessageData> data, int gamerUid, int myUid) =>
        gamerUid != myUid && Attacks(data, gamerUid, myUid);

    /// <summary>Whether some player (not the boss) attacks the player.</summary>
    public static bool GetIsAtkMe(List<ATkTargetMessageData> data, int myUid, int bossUid)
    {
        foreach (var e in data)
            if (e.target == myUid && e.actor != myUid && e.actor != bossUid) return true;
        return false;
    }

    // Loops rather than predicates: the cards ask these on every entry.
    private static bool Attacks(List<ATkTargetMessageData> data, int actor, int target)
    {
        foreach (var e in data)
            if (e.actor == actor && e.target == target) return true;
        return false;
    }

    // ---- drawing ----------------------------------------------------------------------------------

    /// <summary>
    /// Draws participant <paramref name="index"/> and applies <paramref name="atkData"/> when it is
    /// about that participant. A null entry draws the participant as the copy holds it (the open).
    /// </summary>
    public void UpdateGamerSample(int index, List<GetIntoCopyRegionGamer> gamerData, AtkHurtMessageData? atkData)
    {
        if (index < 0 || index >= gamerData.Count) return;
        Find();
        var p = gamerData[index];
        var me = BossCopy.MyUid;
        var boss = BossCopy.BossUid;
        var isMe = p.uid == me;
        var reused = Uid != p.uid;
        _tempIndex = index;
        Uid = p.uid;
        if (reused)
        {
            (_silentKey, _killKey, _reviveKey) = (SilentKey(p.uid), KillCDKey(p.uid), GamerReviveKey(p.uid));
            (_addAtkKey, _silentEffKey, _wudiKey) = (Key("addAtkEff", p.uid), Key("silenteff", p.uid), Key("wudi", p.uid));
            (_rec10Key, _rec30Key) = (Key("rec" + UerSkillType.恢复10, p.uid), Key("rec" + UerSkillType.恢复30, p.uid));
            _hpLine = string.Create(CultureInfo.InvariantCulture, $"玩家: {p.uid} --- >血条变动");
        }
        if (reused) ResetEffects();

        if (img_GamerBackground is not null)
        {
            var bgName = isMe ? "list_bg2" : "list_bg";
            // Loaded again only for another look, or when something else changed the sprite since.
            if (!ReferenceEquals(bgName, _bgName) || _bgSprite is null || !ReferenceEquals(img_GamerBackground.Sprite, _bgSprite))
            {
                _bgName = bgName;
                _bgSprite = Sprite(bgName);
                if (_bgSprite is not null) img_GamerBackground.Sprite = _bgSprite;
            }
        }
        if (txt_GamerName is not null)
        {
            if (reused || !string.Equals(_nickname, p.nickname, StringComparison.Ordinal))
            {
                _nickname = p.nickname;
                txt_GamerName.Content = PlayerText.Plain(p.nickname);
            }
            txt_GamerName.Color = isMe ? Color.FromBytes(255, 171, 49) : Color.FromBytes(255, 250, 170);
        }
        var reviveLeft = BossCopy.Left(_reviveKey);
        btn_Challenge?.GameObject.SetActive(!isMe && reviveLeft <= 0);
        if (img_Head is not null)
        {
            if (reused || _headSprite is null || !string.Equals(_headPic, p.headPic, StringComparison.Ordinal) || !ReferenceEquals(img_Head.Sprite, _headSprite))
            {
                _headPic = p.headPic;
                _headSprite = ResManager.instance?.LoadSprite(BossCopy.HeadPath(GameManager.GetHeadPicName(p.headPic, 6), false));
                if (_headSprite is not null) img_Head.Sprite = _headSprite;
            }
        }

        ShowBuffs(p.uid);
        if (atkData is null)
        {
            ShowKills(p);
            ShowTargets(p, me, boss);
            ShowHitPoints(p);
            return;
        }
        var e = atkData;
        // A card now showing another participant starts from his hit points; the entry may change them.
        if (reused) ShowHitPoints(p);

        if (e.target == p.uid && e.type == "head_hunt" && LocalData._killedGamers.Remove(p.uid))
        {
            img_Killed?.GameObject.SetActive(true);
            var key = KillCDKey(p.uid);
            var shown = p.uid;
            if (BossCopy.Left(key) <= 0) BossCopy.StartTimer(key, e.hurt, () => HideKilledIfStill(shown));
            img_SilentEff?.GameObject.SetActive(false);
            Log.Info("玩家死亡");
            SetBlood(0, "0.0%");
            return;
        }
        if (e.type == "fir_atk" && e.target == p.uid && anim_FirBig is not null)
        {
            anim_FirBig.GameObject.SetActive(true);
            anim_FirBig.Play("大爆炸");
        }
        if (e.target == p.uid && e.actor != boss && !isMe && e.actor == me)
        {
            anim_Atk?.Play("battle_Icon");
            SetChallengeEnabled(false);
        }
        if (e.actor == me && e.target != p.uid) SetChallengeEnabled(true);
        foreach (var entry in Cache._atkTargetList)
        {
            SetChallengeEnabled(true);
            if (entry.actor == me && entry.target == p.uid)
            {
                SetChallengeEnabled(false);
                break;
            }
        }
        ShowKills(p);
        if (e.target != boss && e.hurt > 0 && e.target == p.uid) PopAnima.BattledShakeAnima(Transform, 0.5f, 0.1f, 10, 50, true);
        ShowTargets(p, me, boss);
        if (e.actor == p.uid && e.actor != boss && e.target != boss && !isMe && e.target == me) img_AtkedEff?.GameObject.SetActive(true);

        if (e.actor == p.uid && e.target == p.uid && e.type == "rev_ive")
        {
            Log.Info("初始玩家信息,啦啦啦~ : " + p.uid.ToString(CultureInfo.InvariantCulture));
            if (txt_Blood is not null) txt_Blood.Content = "无敌";
            Log.Info(string.Format(CultureInfo.InvariantCulture, "玩家血量 ： {0}", e.target_bld));
            // A participant without a maximum has no share to fill: an empty bar, as for the cards.
            SetWidth(p.vit <= 0 ? 0 : gamerBldWidth);
            BossCopy.EndTimer(KillCDKey(p.uid));
            var reviveKey = Key("Revive", p.uid);
            var bld = e.target_bld;
            var vit = p.vit;
            var uid = p.uid;
            if (BossCopy.Left(reviveKey) <= 0)
            {
                BossCopy.StartTimer(reviveKey, 1, () =>
                {
                    if (IsDestroyed || Uid != uid || txt_Blood is null) return;
                    txt_Blood.Content = vit <= 0 ? "0.0%" : BossCopy.Percent(BossCopy.Ratio(bld, vit));
                });
            }
            BossCopy.EndTimer(GamerReviveKey(p.uid));
            img_Killed?.GameObject.SetActive(false);
            return;
        }
        if (e.target == p.uid && BossPanel.ins is { } panel && t_GamerBldNode is not null) panel.ShowHurtMessage(t_GamerBldNode, e);
        if (e.target == me) Log.Warning(MyHpLine(p.uid, me));
        if (e.target == p.uid && e.type == "incr_dmg")
        {
            // The figure is the player's own press; another caster's raise shows no figure.
            if (txt_AddAtkValue is not null)
                txt_AddAtkValue.Content = e.actor == me ? string.Format(CultureInfo.InvariantCulture, "{0}%", LocalData.UseSkillName == UerSkillType.增幅10 ? 10 : 20) : "";
            t_AddAtkEff?.GameObject.SetActive(true);
            var key = _addAtkKey;
            var shown = p.uid;
            if (BossCopy.Left(key) <= 0) BossCopy.StartTimer(key, 10, () => HideIfStill(shown, t_AddAtkEff));
        }
        if (e.target == p.uid && e.type == "bld_rec")
        {
            var small = e.actor == me ? LocalData.UseSkillName == UerSkillType.恢复10 : BossCopy.Ratio(e.hurt, p.vit) < 0.2f;
            var eff = small ? t_Recovery10 : t_Recovery30;
            var shown = p.uid;
            if (eff is not null)
            {
                eff.GameObject.SetActive(true);
                eff.GameObject.GetComponentInChildren<ParticleSystem>(true)?.Play();
                var key = small ? _rec10Key : _rec30Key;
                if (BossCopy.Left(key) <= 0)
                {
                    BossCopy.StartTimer(key, 2, () =>
                    {
                        if (IsDestroyed || Uid != shown || eff.IsDestroyed) return;
                        eff.GameObject.SetActive(false);
                        eff.GameObject.GetComponentInChildren<ParticleSystem>(true)?.Pause();
                    });
                }
            }
        }
        if (e.target == p.uid && e.type == "skll_sil")
        {
            img_SilentEff?.GameObject.SetActive(true);
            var key = _silentEffKey;
            var shown = p.uid;
            if (BossCopy.Left(key) <= 0) BossCopy.StartTimer(key, e.hurt, () => HideIfStill(shown, img_SilentEff?.Transform));
        }
        if (e.target != p.uid || e.type == "incr_dmg") return;
        if (e.type == "pnvu_stt")
        {
            isSkillWD = true;
            if (txt_Blood is not null) txt_Blood.Content = "无敌";
            var key = _wudiKey;
            var shown = p.uid;
            if (BossCopy.Left(key) > 0) return;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "无敌CD : {0}", e.hurt));
            t_WuDiEff?.GameObject.SetActive(true);
            BossCopy.StartTimer(key, e.hurt, () =>
            {
                if (IsDestroyed || Uid != shown) return;
                isSkillWD = false;
                t_WuDiEff?.GameObject.SetActive(false);
            });
            return;
        }
        if (e.type == "skll_sil" && e.target == me)
        {
            // The copy screen closes the skills itself (BossPanel.SilenceMe); the card shows the word.
            isSkillCM = true;
            if (txt_Blood is not null) txt_Blood.Content = "沉默";
            return;
        }
        // A silence on another player carries no hit points: the bar keeps what it showed.
        if (e.type == "skll_sil") return;
        Log.Info(_hpLine);
        SetRatio(BossCopy.Ratio(e.target_bld, p.vit));
    }

    // Every card logs this line on each entry that hits the player: made again only when its numbers change.
    private string? _myHpLine;
    private int _myHpLineUid, _myHpLineMe;

    private string MyHpLine(int uid, int me)
    {
        if (_myHpLine is null || _myHpLineUid != uid || _myHpLineMe != me)
        {
            (_myHpLineUid, _myHpLineMe) = (uid, me);
            _myHpLine = string.Create(CultureInfo.InvariantCulture, $"玩家自己血条变动 ---> gamerData[index].uid : {uid} ----- > myuid : {me}");
        }
        return _myHpLine;
    }

    /// <summary>The buff list's item render: the buff row of the copy's buffs.</summary>
    public void UpdateSkillSmaple(int index, GameObject cell) =>
        cell.GetComponent<GamerSkillBuffSample>()?.UpdataSkillBuffSample(Cache._skillListData, index);

    private void ShowBuffs(int uid)
    {
        if (sv_Buff is null) return;
        var raised = false;
        foreach (var b in Cache._skillListData)
        {
            if (b.target != uid || b.type != "incr_dmg") continue;
            raised = true;
            break;
        }
        sv_Buff.ShowItems(raised ? 1 : 0);
    }

    /// <summary>The player's silence countdown.</summary>
    public static string SilentKey(int uid) => Key("silent", uid);

    private static Sprite? Sprite(string name) =>
        ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Panel, name));

    private void Target(int uid)
    {
        BossCopy.Session?.WebSocketRequest(EventType.WSChangeAtkTarget, LocalData._currentBossId ?? "", uid);
        SetChallengeEnabled(false);
    }

    private void SetChallengeEnabled(bool enabled)
    {
        if (btn_Challenge is not null) btn_Challenge.Interactable = enabled;
    }

    private void ShowTargets(GetIntoCopyRegionGamer p, int me, int boss)
    {
        var list = Cache._atkTargetList;
        var atkMe = GetAtkMe(list, p.uid, me);
        btn_Counterattke?.GameObject.SetActive(!GetMeAtkTarget(list, p.uid, me) && atkMe);
        img_AtkedEff?.GameObject.SetActive(atkMe);
        BossPanel.ins?.t_AtkedEff?.GameObject.SetActive(GetIsAtkMe(list, me, boss));
    }

    private void ShowKills(GetIntoCopyRegionGamer p)
    {
        var glows = Cache._effMatList;
        if (Cache._gamerKillDic.TryGetValue(p.uid, out var kills))
        {
            txt_KillNum?.GameObject.SetActive(kills.Count > 0);
            if (txt_KillNum is not null && (kills.Count != _killCount || !ReferenceEquals(txt_KillNum.Content, _killText)))
            {
                _killCount = kills.Count;
                txt_KillNum.Content = string.Format(CultureInfo.InvariantCulture, "击杀数: {0}", kills.Count);
                _killText = txt_KillNum.Content;
            }
            if (!glows.TryGetValue(p.uid, out var found) || found is not Material mat || Destroyed(mat))
            {
                mat = new Material(Material.Load(GlowMaterial));
                glows[p.uid] = mat;
            }
            eff_KillGamerMat = mat;
            if (img_Head is not null) img_Head.RenderMaterial = mat;
            mat.SetFloat(GlowFloat, kills.Count > 0 ? kills.Count / 3f : 0);
            return;
        }
        txt_KillNum?.GameObject.SetActive(false);
        if (glows.Remove(p.uid, out var old)) DestroyMaterial(old);
        // A cell reused for another participant keeps none of the previous one's glow.
        if (img_Head is not null) img_Head.RenderMaterial = null;
        eff_KillGamerMat = null;
    }

    /// <summary>A cell now showing another participant: that participant's running effects, none of the previous one's.</summary>
    private void ResetEffects()
    {
        if (img_Head is not null) img_Head.RenderMaterial = null;
        eff_KillGamerMat = null;
        isSkillWD = BossCopy.Left(_wudiKey) > 0;
        img_Killed?.GameObject.SetActive(BossCopy.Left(_killKey) > 0);
        img_SilentEff?.GameObject.SetActive(BossCopy.Left(_silentEffKey) > 0);
        t_WuDiEff?.GameObject.SetActive(isSkillWD);
        t_AddAtkEff?.GameObject.SetActive(BossCopy.Left(_addAtkKey) > 0);
        foreach (var node in new[] { t_Recovery10, t_Recovery30, anim_FirBig?.Transform, img_AtkedEff?.Transform }) node?.GameObject.SetActive(false);
        if (txt_AddAtkValue is not null) txt_AddAtkValue.Content = "";
    }

    private void HideIfStill(int uid, Transform? node)
    {
        if (IsDestroyed || Uid != uid || node is null || node.IsDestroyed) return;
        node.GameObject.SetActive(false);
    }

    private void HideKilledIfStill(int uid) => HideIfStill(uid, img_Killed?.Transform);

    private void ShowHitPoints(GetIntoCopyRegionGamer p)
    {
        if (BossCopy.Left(_killKey) > 0) SetBlood(0, "0.0%");
        else SetRatio(BossCopy.Ratio(p.bld, p.vit));
    }

    private void SetBlood(float width, string text)
    {
        if (txt_Blood is not null) txt_Blood.Content = text;
        SetWidth(width);
    }

    private void SetRatio(float ratio)
    {
        bldScale = ratio;
        if (txt_Blood is not null)
        {
            if (ratio == 1f) txt_Blood.Content = "100%";
            else if (ratio <= 0) txt_Blood.Content = "0.0%";
            // The share changes with every hit: written into the text's own characters, no string.
            else BossCopy.ShowPercent(txt_Blood, ratio);
        }
        SetWidth(gamerBldWidth * Math.Min(1f, ratio));
    }

    private void SetWidth(float width)
    {
        if (img_GamerBldR is null) return;
        var size = img_GamerBldR.Transform.SizeDelta;
        img_GamerBldR.Transform.SizeDelta = new Vector2(width, size.Y);
    }

    protected override void Update()
    {
        if (Uid == 0) return;
        if (isSkillCM && BossCopy.Left(_silentKey) <= 0) isSkillCM = false;
        var kill = BossCopy.Left(_killKey);
        if (txt_KillCD is not null)
        {
            txt_KillCD.GameObject.SetActive(kill > 0);
            if (kill > 0) txt_KillCD.SetCountdown(kill, onlySeconds: true, prefix: "猝(", suffix: ")");
        }
    }
}
