namespace Game.Foundation;

public sealed partial class TimerManager
{
    /// <summary>One named timer. Times are seconds of scaled game time.</summary>
    public sealed class Timer
    {
        internal Timer(string name, TIMER_MODE mode, double startTime, float duration, TimerManagerHandler? handler, TimerManagerHandlerArgs? argsHandler, object[]? args, TimerManager manager)
        {
            m_Name = name;
            m_Mode = mode;
            m_StartTime = startTime;
            m_duration = duration;
            m_TimerEvent = handler;
            m_TimerArgsEvent = argsHandler;
            m_Args = args ?? [];
            m_Manger = manager;
        }

        internal readonly string m_Name;
        internal readonly TIMER_MODE m_Mode;
        internal double m_StartTime;
        internal float m_duration;
        internal bool m_Break;
        internal double m_BreakStart;
        internal double m_BreakDuration;
        internal TimerManagerHandler? m_TimerEvent;
        internal readonly TimerManagerHandlerArgs? m_TimerArgsEvent;
        internal readonly TimerManager m_Manger;
        internal readonly object[] m_Args;

        public string Name => m_Name;

        public TIMER_MODE Mode => m_Mode;

        /// <summary>When the timer was created or last restarted.</summary>
        public double StartTime
        {
            get => m_StartTime;
            set => m_StartTime = value;
        }

        public float Duration => m_duration;

        public bool IsPaused => m_Break;

        /// <summary>
        /// Seconds left at game time <paramref name="now"/>, never below 0. A pause in progress is
        /// counted up to its start, so a paused timer's time left stands still.
        /// </summary>
        public float TimeLeft(double now)
        {
            var elapsed = (m_Break ? m_BreakStart : now) - m_StartTime;
            return (float)Math.Max(0, m_BreakDuration + m_duration - elapsed);
        }

        internal void Break(double now)
        {
            if (m_Break) return;
            m_Break = true;
            m_BreakStart = now;
        }

        internal void Resume(double now)
        {
            if (!m_Break) return;
            m_Break = false;
            m_BreakDuration += now - m_BreakStart;
        }

        internal void Restart(double now)
        {
            m_StartTime = now;
            m_BreakDuration = 0;
        }
    }
}
