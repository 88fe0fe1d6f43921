using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Tween;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

public sealed partial class WorkPanel
{
    /// <summary>The speed-up's tween id.</summary>
    public const string SpeedTweenId = "add";

    public const float TopSpeed = 10f, SpeedUpSeconds = 3f, SlowDownSeconds = 1f;

    /// <summary>The speed-up's sound row.</summary>
    public const int SpeedUpSound = 32;

    public const string HoldHint = "长按人物会加班哦~";

    /// <summary>The colour of <see cref="HoldHint"/>.</summary>
    public static readonly Color HintColor = new(0.8f, 0.4f, 0.2f, 1f);

    private Tweener<float>? _speedUp;
    private Tweener<float>? _slowDown;

    /// <summary>The overtime confirmation question of the current job (see <see cref="Overtime.GetKillMeContent()"/>).</summary>
    public string GetKillMeContent() => Overtime.GetKillMeContent();

    /// <summary>
    /// The press on the character: the state line says overtime, the clock rings, and the work
    /// speeds up from its current speed to 10x over 3 s; at 10x the overtime request goes out.
    /// </summary>
    public void AddSpeedAnimation()
    {
        UpdatePlayerState(PlayerState.加班中);
        var worker = GetWorkerSampleNow();
        anima_clock?.AnimationState?.SetAnimation(1, "ciling", true);
        KillSpeedTweens();
        _speedUp = Tweens.To(() => speed, x => SetSpeed(worker, x, "<color=#99CCFF>加速度 : {0}</color>"), TopSpeed, SpeedUpSeconds)
            .SetEase(Ease.Linear)
            .SetId(SpeedTweenId)
            .SetAutoKill(false)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                Log.Info("加速结束");
                LocalData.isTouchBegan = false;
                WorkRequests.KillMe();
                StopSpeedSound();
            });
    }

    /// <summary>
    /// The release: after a completed speed-up the work slows back to 1x over 1 s; a press let go
    /// early runs the speed-up backwards (and a very short one hints at holding the press).
    /// </summary>
    public void RecoverySpeedAnimation()
    {
        StopSpeedSound();
        var worker = GetWorkerSampleNow();
        if (speed >= TopSpeed)
        {
            Log.Info("进入减速状态");
            KillSpeedTweens();
            _slowDown = Tweens.To(() => speed, x => SetSpeed(worker, x, "<color=#99CCFF>减速度 : {0}</color>", sound: false), 1f, SlowDownSeconds)
                .SetEase(Ease.Linear)
                .SetLink(GameObject)
                .OnComplete(() =>
                {
                    anima_clock?.AnimationState?.SetEmptyAnimation(1, 0);
                    UpdatePlayerState(PlayerState.健康工作中);
                });
            return;
        }
        if (speed <= 2) FloatHint();
        _speedUp?.PlayBackwards();
        LocalData.isTouchBegan = false;
        anima_clock?.AnimationState?.SetEmptyAnimation(1, 0);
        UpdatePlayerState(PlayerState.健康工作中);
    }

    // A closing screen never sees the finger lifted: the press ends here, so that no overtime goes
    // out from a hidden screen and the next press is taken.
    private void EndPress()
    {
        KillSpeedTweens();
        StopSpeedSound();
        LocalData.isTouchBegan = false;
        speed = 1f;
        GetWorkerSampleNow()?.修改速度(1f);
        if (anima_clock is not null) anima_clock.TimeScale = 1f;
        anima_clock?.AnimationState?.SetEmptyAnimation(1, 0);
        UpdatePlayerState(PlayerState.健康工作中);
    }

    private void SetSpeed(WorkSelectSample? worker, float x, string logFormat, bool sound = true)
    {
        speed = x;
        worker?.修改速度(Math.Max(x, 1f));
        if (anima_clock is not null) anima_clock.TimeScale = x;
        Log.Info(string.Format(CultureInfo.InvariantCulture, logFormat, x));
        if (sound) KeepSpeedSound();
    }

    // The speed-up sound runs while the work speeds up: started again only once it has ended,
    // never piled up on every step.
    private static void KeepSpeedSound()
    {
        if (SpeedSoundPath() is not { Length: > 0 } path || AudioManager.instance is not { } audio) return;
        if (audio.effects.TryGetValue("Audios/" + path, out var sources) && sources.Any(s => s.IsPlaying)) return;
        audio.play_effect(path, 1, 1.5f);
    }

    private static void StopSpeedSound()
    {
        if (SpeedSoundPath() is { Length: > 0 } path) AudioManager.instance?.Stop_effect(path);
    }

    private static string? SpeedSoundPath() =>
        GameDataManager.Loaded?.excel_音效_DataManager.GetAudioPath(SpeedUpSound);

    private void FloatHint()
    {
        if (HudNode is null || PoolM.Ins is not { IsDestroyed: false } pool) return;
        var obj = pool.OutPool(HudTips.FloatingFolder, HudTips.FloatingName, HudNode, HudNode.Position, 0);
        obj?.GetComponent<FloatingText2D>()?.Set(HoldHint, HintColor, HudNode.Position, 1, true, 0.3f, 1.0f, true);
    }

    private void KillSpeedTweens()
    {
        _speedUp?.Kill();
        _slowDown?.Kill();
        _speedUp = _slowDown = null;
    }
}
