using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A sliding drawer behind the shop button of the work-world asset bar: each tap on "btn_Shop"
/// slides the frame "img_SelectFrame" down to -225, the next back up to 255. Main loop only.
/// </summary>
public sealed class AddButtonTween : Behaviour
{
    public Image? img_Frame;
    public ButtonEx? btn_Shop, btn_Loan, btn_KillMe, btn_Salary;
    public Vector2 movingValue;
    public bool isOn;

    protected override void Start()
    {
        img_Frame = Transform.FindDeep("img_SelectFrame")?.GameObject.GetComponent<Image>();
        btn_Shop = Find("btn_Shop");
        btn_Loan = Find("btn_Loan");
        btn_KillMe = Find("btn_KillMe");
        btn_Salary = Find("btn_Salary");
        if (img_Frame is not null)
        {
            img_Frame.Transform.LocalPosition = new Vector2(0, 160);
            movingValue = img_Frame.Transform.LocalPosition;
        }
        if (btn_Shop is null) return;
        btn_Shop.OnClick.RemoveAllListeners();
        btn_Shop.OnClick.AddListener(Toggle);
    }

    protected override void Update()
    {
        if (img_Frame is not null) img_Frame.Transform.LocalPosition = movingValue;
    }

    private void Toggle()
    {
        var to = isOn ? new Vector2(0, 255) : new Vector2(0, -225);
        Tweens.Kill(this);
        Tweens.To(() => movingValue, v => movingValue = v, to, 0.5f).SetEase(Ease.OutQuad).SetTarget(this);
        isOn = !isOn;
    }

    private ButtonEx? Find(string name) => Transform.FindDeep(name)?.GameObject.GetComponent<ButtonEx>();
}
