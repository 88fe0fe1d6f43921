/*
 * Runs one named timer in TimerManager and mirrors its remaining time on two texts each frame. The
 * timer lives in the manager under TimerName, so this component holds no time of its own and does
 * nothing while there is no manager.
 */
using Engine.Input;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.Intro.TestScenes;

/// <summary>The named-timer test: a 30 s timer shown on two texts; Space starts it again, D adds 10 s.</summary>
public sealed class TestTime : Behaviour
{
    public const string TimerName = "TestTime";

    public Text? time;
    public Text? time2;

    protected override void Start()
    {
        time ??= Transform.FindDeep("time")?.GameObject.GetComponent<Text>();
        time2 ??= Transform.FindDeep("time2")?.GameObject.GetComponent<Text>();
        TimerManager.Instance?.AddTimer(TimerName, 30f, () => Log.Info("时间到了!!!!"));
    }

    protected override void Update()
    {
        if (TimerManager.Instance is not { } timers) return;
        var left = timers.GetTimerLeft(TimerName);
        time.SetCountdown(left);
        time2.SetCountdown(left);
        var keys = KeyPoll.Of(Runtime);
        if (keys.WasPressedThisFrame(Key.Space))
        {
            // Removed before adding, so the restart begins at 30 s with its own callback; D below
            // instead calls AddTimer on the name as it stands.
            timers.Destroy(TimerName);
            timers.AddTimer(TimerName, 30f, () => Log.Info("新30 秒的时间到了!!!!"));
        }
        if (keys.WasPressedThisFrame(Key.D)) timers.AddTimer(TimerName, 10f);
    }
}
