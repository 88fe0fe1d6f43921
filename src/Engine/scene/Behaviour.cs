using System.Collections;
using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// A component with callbacks, called by the main loop in this order: <see cref="Awake"/> and
/// <see cref="OnEnable"/> at once when the component is added to (or first activated on) an active
/// object; <see cref="Start"/> at the beginning of the next frame, before its first fixed step or
/// frame; then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> while
/// it is active and enabled; <see cref="OnDisable"/> when it or an ancestor is switched off or
/// goes away; <see cref="OnDestroy"/> when it is destroyed (only if it was awake). An exception in
/// a callback is logged with the object's path and stops neither the loop nor other behaviours.
/// Main loop only.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool PendingStart;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    /// <summary>Whether the behaviour wants its callbacks; frame callbacks also need an active object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            var go = GameObject;
            if (!go.ActiveInHierarchy) return;
            if (value) go.Runtime.Activate(this);
            else go.Runtime.Deactivate(this);
        }
    }

    /// <summary>True when enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && EnabledCalled;

    /// <summary>The runtime this behaviour's object lives in.</summary>
    public EngineRuntime Runtime => GameObject.Runtime;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        Awoken = Started = EnabledCalled = PendingStart = false;
        UpdateSlot = FixedSlot = LateSlot = -1;
        _routines = null;
    }
}
