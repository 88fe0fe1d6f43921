using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

public sealed partial class WorkPanel
{
    /// <summary>The warning silences: each sounds once per 600 s while health stays under its mark.</summary>
    public const string Warn80 = "safe<80", Warn50 = "safe<50", Warn30 = "safe<30";

    public const float WarningSilence = 600f;

    /// <summary>The heartbeat warning's sound row.</summary>
    public const int WarningSound = 34;

    /// <summary>The material colour property the hospital button is tinted through.</summary>
    public const string TintProperty = "Tint";

    /// <summary>The hospital button's tint while health is under 30.</summary>
    public static readonly Color DangerTint = new(1f, 177f / 255f, 177f / 255f, 1f);

    /// <summary>The guide finger's timer.</summary>
    public const string GuideTimer = "guide";

    /// <summary>The prefix of the fund countdown timers (followed by the fund's id).</summary>
    public const string FundTimerPrefix = "基金";

    /// <summary>The hospital button image's own material, which carries <see cref="TintProperty"/>.</summary>
    public Material? HospitalMaterial { get; private set; }

    /// <summary>
    /// The health state line: <see cref="PlayerState.加班中"/> as given; any other state is derived
    /// from health (80 and above healthy, 60 tired, 30 listless, below that dying).
    /// </summary>
    public void UpdatePlayerState(PlayerState state)
    {
        if (state != PlayerState.加班中) state = StateOf(LocalData.gamerCurrency.safe);
        if (txt_PlayerState is not null) txt_PlayerState.Content = state.ToString();
    }

    /// <summary>The state line derived from health, as the shared HUD asks on a health change.</summary>
    public void UpdatePlayerStateByHealth() => UpdatePlayerState(PlayerState.健康工作中);

    /// <summary>The state of a health value.</summary>
    public static PlayerState StateOf(int health) => health switch
    {
        >= 80 => PlayerState.健康工作中,
        >= 60 => PlayerState.疲劳工作中,
        >= 30 => PlayerState.消极工作中,
        _ => PlayerState.猝死工作中,
    };

    /// <summary>
    /// The hospital button (shown under 80 health) and the health warnings, only while the screen is
    /// open: one call sounds at most one warning, the shallowest whose silence is not running; the
    /// button is tinted red under 30 and back to white at 30 and above.
    /// </summary>
    public void HospitalDisplay()
    {
        if (UIManager.Instance?.IsOpen(EnumUIType.WorkPanel) != true) return;
        var h = LocalData.gamerCurrency.safe;
        btn_hospital?.GameObject.SetActive(h < 80);
        var volume = 1.2667f - 0.0133f * h;
        var timers = TimerManager.Instance;
        if (timers is null) return;
        if (Warn(timers, Warn80, h >= 80, volume)) return;
        if (Warn(timers, Warn50, h >= 50, volume)) return;
        if (h >= 30)
        {
            timers.Destroy(Warn30);
            // Out of danger the button loses its red tint again.
            HospitalMaterial?.SetColor(TintProperty, Color.White);
            return;
        }
        if (timers.GetTimerLeft(Warn30) > 0) return;
        HospitalMaterial?.SetColor(TintProperty, DangerTint);
        timers.Internal_AddTimer(Warn30, TimerManager.TIMER_MODE.NORMAL, WarningSilence, (TimerManagerHandler?)null);
        PlayWarning(volume);
    }

    /// <summary>Shows the overtime hint (visible from 90 health) with a pop to full size.</summary>
    public void TipsAddTimeOverAnima()
    {
        Log.Info("提示需要加班的弹窗动画");
        if (img_TipsAddTimeOver is null) return;
        img_TipsAddTimeOver.GameObject.SetActive(LocalData.gamerCurrency.safe >= 90);
        img_TipsAddTimeOver.Transform.TweenScale(1f, 0.5f).SetLink(GameObject);
    }

    /// <summary>Puts the guide finger at a local position of the guide node; it bobs for 10 s.</summary>
    public void NewPlayerGuide(Vector2 pos)
    {
        if (t_GudieNode is null) return;
        RemoveGuideFinger();
        var template = ResManager.instance?.LoadObj(go_Guide) ?? ResManager.DefaultLoader.LoadTemplate(go_Guide);
        if (template is null)
        {
            Log.Warning("引导手指模板不存在: " + go_Guide);
            return;
        }
        var finger = Instantiate(template, t_GudieNode, false);
        finger.Transform.LocalPosition = pos + new Vector2(0, 150);
        finger.Transform.TweenLocalMove(pos + new Vector2(0, 50), 1.5f).SetLoops(-1, LoopType.Yoyo).SetLink(finger);
        TimerManager.Instance?.AddTimer(GuideTimer, 10f, RemoveGuideFinger);
    }

    /// <summary>Where the loan buttons are, in the guide node's space.</summary>
    public Vector2 LoanPosition => GuideSpace(rt_Loan) ?? Vector2.Zero;

    /// <summary>Where the claim button is, in the guide node's space.</summary>
    public Vector2 SalaryPosition => GuideSpace(rt_Salary) ?? Vector2.Zero;

    /// <summary>Where the current job's worker is, in the guide node's space; null without a job shown.</summary>
    public Vector2? CurrentWorkerPosition => GuideSpace(GetWorkerSampleNow()?.Transform);

    // The finger hangs under the guide node, so the places it points at are measured there.
    private Vector2? GuideSpace(Transform? target) =>
        target is null ? null : t_GudieNode is null ? target.LocalPosition : t_GudieNode.InverseTransformPoint(target.Position);

    private static bool Warn(TimerManager timers, string key, bool safe, float volume)
    {
        if (safe)
        {
            timers.Destroy(key);
            return false;
        }
        if (timers.GetTimerLeft(key) > 0) return false;
        timers.Internal_AddTimer(key, TimerManager.TIMER_MODE.NORMAL, WarningSilence, (TimerManagerHandler?)null);
        PlayWarning(volume);
        return true;
    }

    private static void PlayWarning(float volume)
    {
        if (!GameDataManager.HasInstance || AudioManager.instance is not { } audio) return;
        var path = GameDataManager.ins.excel_音效_DataManager.GetAudioPath(WarningSound);
        if (path.Length > 0) audio.play_effect(path, 1, volume);
    }

    // The button's image gets a material of its own, so tinting it touches no other graphic.
    private void PrepareHospitalTint()
    {
        if (btn_hospital?.GetComponent<Image>() is not { } image) return;
        HospitalMaterial = image.RenderMaterial is { } shared ? new Material(shared) : new Material();
        HospitalMaterial.Bind(MaterialChannel.Tint, TintProperty);
        if (!HospitalMaterial.HasProperty(TintProperty)) HospitalMaterial.SetColor(TintProperty, Color.White);
        image.RenderMaterial = HospitalMaterial;
    }

    private readonly TimerKey _fundKey = new(FundTimerPrefix);

    private void UpdateFundCountdown()
    {
        if (txt_MinTimeFund is null || TimerManager.Instance is not { } timers || !GameDataManager.HasInstance) return;
        var fid = GameDataManager.ins.webSocketDataManager._findFundMinTimeDatas.fid;
        if (string.IsNullOrEmpty(fid)) return;
        var left = timers.GetTimerLeft(_fundKey.Of(fid));
        if (left > 0) txt_MinTimeFund.SetCountdown(left);
    }

    private void UpdateGuideFinger()
    {
        if (t_GudieNode is not { ChildCount: > 0 }) return;
        var selected = Engine.Input.EventSystem.Current?.CurrentSelectedGameObject;
        if (selected is null) return;
        var loanTab = gameSelectControl?.借款Button?.GameObject;
        if (selected == btn_ReceiveSalary?.GameObject || (loanTab is not null && selected == loanTab)) RemoveGuideFinger();
    }

    private void RemoveGuideFinger()
    {
        TimerManager.Instance?.Destroy(GuideTimer);
        if (t_GudieNode is null) return;
        foreach (var child in t_GudieNode.Children.ToArray()) Destroy(child.GameObject);
    }
}
