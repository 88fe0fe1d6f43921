using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.GameWorld.Boss;

public sealed partial class BossPanel
{
    /// <summary>One skill button: its child of "SkillContent", command, variant, skill id, sound and name.</summary>
    public readonly record struct SkillButton(int Child, EventType Event, int Variant, int SkillId, int Sound, UerSkillType Name);

    /// <summary>The eight skill buttons in child order.</summary>
    public static readonly SkillButton[] Skills =
    [
        new(0, EventType.WSRecoveryBld, 1, 1031, 8, UerSkillType.恢复10),
        new(1, EventType.WSRecoveryBld, 3, 1032, 9, UerSkillType.恢复30),
        new(2, EventType.WSFireBall, 1, 1061, 10, UerSkillType.火球1),
        new(3, EventType.WSFireBall, 2, 1062, 11, UerSkillType.火球2),
        new(4, EventType.WSAddAtk, 1, 1201, 12, UerSkillType.增幅10),
        new(5, EventType.WSAddAtk, 2, 1202, 13, UerSkillType.增幅20),
        new(6, EventType.WSAddInv, 0, 1041, 7, UerSkillType.无敌),
        new(7, EventType.WSSilent, 0, 1051, 6, UerSkillType.沉默),
    ];

    /// <summary>The clock the first-day rule reads. Tests may replace it.</summary>
    public static Func<DateTime> Now { get; set; } = static () => DeviceClock.Now;

    /// <summary>Whether the player is silenced: every skill button is greyed and ignores presses.</summary>
    public bool Silenced { get; private set; }

    private int CommandOf(EventType member)
    {
        var codes = BossCopy.Codes;
        return member switch
        {
            EventType.WSRecoveryBld => codes.cmd_RecoveryBld,
            EventType.WSFireBall => codes.cmd_FireBall,
            EventType.WSAddAtk => codes.cmd_AddAtk,
            EventType.WSAddInv => codes.cmd_AddInv,
            _ => codes.cmd_AddSilent,
        };
    }

    /// <summary>The skill button of a child of "SkillContent", or null.</summary>
    public SkillSample? SkillAt(int child) =>
        t_SkillContent is { } content && child < content.ChildCount ? content.GetChild(child).GameObject.GetComponent<SkillSample>() : null;

    private ButtonEx? ButtonAt(int child) =>
        t_SkillContent is { } content && child < content.ChildCount ? content.GetChild(child).GameObject.GetComponent<ButtonEx>() : null;

    private Image? OverlayAt(int child) =>
        t_SkillContent is { } content && child < content.ChildCount && content.GetChild(child).ChildCount > 3
            ? content.GetChild(child).GetChild(3).GameObject.GetComponent<Image>()
            : null;

    private void BindSkills()
    {
        foreach (var skill in Skills)
        {
            var s = skill;
            ButtonEx.Bind(ButtonAt(s.Child), () => PressSkill(s));
        }
    }

    /// <summary>A skill button pressed: the variant kept, the request sent, the sound and the name of the press.</summary>
    public void PressSkill(SkillButton s)
    {
        if (Silenced) return;
        if (s.Child <= 5) skillType = s.Variant;
        if (SkillAt(s.Child) is not { } sample) return;
        sample.UpdataSkillData(s.Event, s.Variant, s.SkillId, CommandOf(s.Event), true);
        UiAudio.PlayRow(s.Sound);
        LocalData.UseSkillName = s.Name;
    }

    /// <summary>Whether the player's record was created today (every skill is free); shows the free mark.</summary>
    public bool CreateTodaySkillFree()
    {
        var created = Cache._findGamerMsgData.createTime;
        if (string.IsNullOrEmpty(created)) created = Cache._r_SocketLoginData.gamer.createTime;
        var free = DateTime.TryParse(created, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time) && time > Now().Date;
        img_FreeSkill?.GameObject.SetActive(free);
        return free;
    }

    /// <summary>After a copy ends or a participant leaves: the six paid buttons ready again, their cool-downs ended.</summary>
    public void InitSkillCD()
    {
        Log.Info("InitSkillCD");
        for (var child = 0; child <= 5; child++)
        {
            if (ButtonAt(child) is { } button) button.Interactable = !Silenced;
            if (t_SkillContent is { } content && child < content.ChildCount && content.GetChild(child).ChildCount > 2)
                content.GetChild(child).GetChild(2).GameObject.SetActive(false);
        }
        foreach (var key in new[] { "WSRecoveryBld1", "WSRecoveryBld3", "WSFireBall1", "WSFireBall2", "WSAddAtk1", "WSAddAtk2" }) BossCopy.EndTimer(key);
    }

    /// <summary>The silence overlays' fill: the seconds left over 10.</summary>
    public void SilentCDUpdate(float time)
    {
        if (time <= 0) return;
        for (var child = 0; child < Skills.Length; child++)
            if (OverlayAt(child) is { } overlay) overlay.FillAmount = time / 10f;
    }

    /// <summary>Shows or hides the silence overlays; the buttons take no presses while silenced.</summary>
    public void SilentDisplay(bool isSilent)
    {
        Silenced = isSilent;
        for (var child = 0; child < Skills.Length; child++)
        {
            OverlayAt(child)?.GameObject.SetActive(isSilent);
            if (ButtonAt(child) is { } button) button.Interactable = !isSilent && (SkillAt(child) is not { Key: { } key } || BossCopy.Left(key) <= 0);
        }
    }

    /// <summary>The cool-downs the enter reply says still run: each skill's timer started for its seconds left.</summary>
    public void RestoreSkillCD()
    {
        foreach (var skill in Cache._copyRegionZoneData.skills)
        {
            var (child, member, variant) = skill.sid switch
            {
                1031 => (0, EventType.WSRecoveryBld, 1),
                1032 => (1, EventType.WSRecoveryBld, 3),
                1041 => (6, EventType.WSAddInv, 0),
                1051 => (7, EventType.WSSilent, 0),
                1061 => (2, EventType.WSFireBall, 1),
                1062 => (3, EventType.WSFireBall, 2),
                1201 => (4, EventType.WSAddAtk, 1),
                1202 => (5, EventType.WSAddAtk, 2),
                _ => (-1, EventType.WSRecoveryBld, 0),
            };
            if (child < 0)
            {
                Log.Warning("未知的副本技能 : " + skill.sid.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            SkillAt(child)?.UpdataSkillData(member, variant, 1, 0, false);
            var key = BossReplies.CoolDownKey(member, variant);
            if (BossCopy.Left(key) <= 0) BossCopy.StartTimer(key, skill.rest);
        }
    }
}
