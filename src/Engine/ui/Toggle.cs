using Engine.Input;

namespace Engine.UI;

/// <summary>
/// An on/off switch: a tap flips <see cref="IsOn"/>, shows or hides its check graphic and raises
/// <see cref="OnValueChanged"/>. In a <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled) Register();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null) Register();
        UpdateGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.UnregisterToggle(this);
    }

    private void Register()
    {
        _group!.RegisterToggle(this);
        if (_isOn && _group.IsActiveAndEnabled) _group.NotifyToggleOn(this, false);
    }

    private void Set(bool value, bool notify)
    {
        var before = _isOn;
        _isOn = value;
        if (_group is { IsActiveAndEnabled: true } && IsActiveAndEnabled)
        {
            // A group that does not allow all-off keeps its last toggle on.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        UpdateGraphic();
        if (before != _isOn && notify) OnValueChanged.Invoke(_isOn);
    }

    /// <summary>Sets the value on behalf of the group, without consulting it.</summary>
    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    private void UpdateGraphic()
    {
        if (Graphic is { IsDestroyed: false } g) g.Enabled = _isOn;
    }

    /// <summary>The tap entry: flips the toggle when it reacts. Subclasses may add to it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsOn = !IsOn;
    }
}
