using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// One skill button of the copy screen: the local diamond check, the request, and the cool-down
/// the button shows while the named timer of its command and variant runs (the mask at child 2,
/// "img_CDing", and "txt_CountDown"). Main loop only.
/// </summary>
public sealed class SkillSample : Behaviour
{
    public ButtonEx? btn_Skill;
    public Image? img_CDing, img_Silent;
    public Text? txt_CD;
    public string? _eventType;
    public int _type;
    public bool isCheck;

    /// <summary>The diamonds a skill costs by the client's own table (the server charges).</summary>
    public static int SpendSkillResult(int skillID) => skillID switch
    {
        1031 => 0,
        1032 => 20,
        1041 => 99,
        1051 => 20,
        1061 => 5,
        1062 => 10,
        1201 => 0,
        1202 => 50,
        _ => 0,
    };

    /// <summary>The cool-down timer this button reads.</summary>
    public string? Key => _eventType is null ? null : _eventType + _type.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => Find();

    private void Find()
    {
        btn_Skill ??= GetComponent<ButtonEx>();
        img_CDing ??= Transform.FindDeep("img_CDing")?.GameObject.GetComponent<Image>();
        img_Silent ??= Transform.ChildCount > 3 ? Transform.GetChild(3).GameObject.GetComponent<Image>() : null;
        txt_CD ??= Transform.FindDeep("txt_CountDown")?.GameObject.GetComponent<Text>();
    }

    /// <summary>
    /// Checks the price (unless skills are free today), binds the button to the command and
    /// variant, and sends the request when it was pressed. False when the price stopped it.
    /// </summary>
    public bool UpdataSkillData(EventType eventType, int type, int skillID, int cmd, bool isOnClick)
    {
        var free = BossPanel.ins?.CreateTodaySkillFree() ?? false;
        if (isOnClick && !free && LocalData.gamerCurrency.gold < SpendSkillResult(skillID))
        {
            BossCopy.Screens.ShowPopup(new PopupData { title = "温馨提示", Content = "钻石不足释放该技能~!" });
            return false;
        }
        _type = type;
        _eventType = eventType.ToString();
        Find();
        if (isOnClick && BossCopy.Session is { } session)
        {
            var floor = LocalData._currentBossId ?? "";
            var waiting = session.IsPending(eventType);
            var before = BossReplies.PendingCount(eventType);
            if (type != 0) session.WebSocketRequest(eventType, floor, type, cmd);
            else session.WebSocketRequest(eventType, floor, cmd);
            // Only a request the pipeline took (not one its repeat rule refused) waits for an answer.
            if (BossReplies.PendingCount(eventType) > before) BossReplies.SkillSent(eventType, type, waiting);
        }
        isCheck = true;
        return true;
    }

    /// <summary>Ready again: enabled, no mask, waiting for the next cool-down.</summary>
    public void ResetCoolDown()
    {
        Find();
        if (btn_Skill is not null) btn_Skill.Interactable = BossPanel.ins?.Silenced != true;
        img_CDing?.GameObject.SetActive(false);
        isCheck = true;
    }

    protected override void Update()
    {
        if (Key is not { } key) return;
        var left = BossCopy.Left(key);
        if (left > 0)
        {
            if (txt_CD is not null)
            {
                // Written into the text's characters on every frame of the cool-down: no string.
                Span<char> digits = stackalloc char[11];
                ((int)left).TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
                txt_CD.SetContent(digits[..written]);
            }
            if (isCheck)
            {
                if (btn_Skill is not null) btn_Skill.Interactable = false;
                img_CDing?.GameObject.SetActive(true);
                if (img_CDing is not null) img_CDing.FillAmount = left;
                isCheck = false;
            }
            else if (img_CDing is not null)
            {
                img_CDing.FillAmount -= img_CDing.FillAmount / left * Runtime.Time.DeltaTime;
            }
            return;
        }
        if (isCheck) return;
        if (btn_Skill is not null) btn_Skill.Interactable = BossPanel.ins?.Silenced != true;
        img_CDing?.GameObject.SetActive(false);
        if (txt_CD is not null) txt_CD.Content = "";
        isCheck = true;
    }
}
