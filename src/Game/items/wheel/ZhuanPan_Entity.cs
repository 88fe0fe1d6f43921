using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using Game.UI.Hud;

namespace Game.Items.Wheel;

/// <summary>
/// The wheel's disc: it speeds up to a capped speed while spinning, and once stop takes effect eases
/// into the won region, lighting the region under the fixed pointer. Its angle is kept in [0, 360)
/// with the whole turns counted apart, so a long spin keeps its precision. Fixed step only.
/// </summary>
public sealed class ZhuanPan_Entity : Behaviour
{
    public const float PayOutDelay = 0.8f, StopThreshold = 0.3f;

    public bool 正向旋转 = true;
    public int 正反运动 = 1;
    public bool 激活, 点击了停止;
    public int _diskType;
    public readonly List<Image> 扇形背景List = new();
    public readonly List<Image> 奖励图片List = new();
    public readonly List<Text> 奖励文字List = new();
    public LuckyBigDiskPanel? zhuanPan;

    /// <summary>The rotation in [0, 360).</summary>
    public float 当前角度;

    /// <summary>Whole turns done in this spin (signed by direction).</summary>
    public long turns;

    public float 记录角度, 记录速度, 剩余角度, 记录剩余角度, 加速;
    public int 曾经区域ID;

    /// <summary>The distance travelled since stop took effect, and the pointer angle the stop ends on.</summary>
    public double travelled;
    public float stopTarget;

    /// <summary>Fixed steps since stop took effect (read by tests and the benchmark).</summary>
    public int stopSteps;

    public override string ToString() => $"disc {_diskType} at {当前角度:0.00} + {turns} turns, speed {加速:0.00}";

    protected override void Awake()
    {
        // Three levels up: disc, its frame, the wheel node, the screen.
        zhuanPan = Transform.Parent?.Parent?.Parent?.GameObject.GetComponent<LuckyBigDiskPanel>();
        if (zhuanPan is null)
        {
            Log.Error("找一下父节点,否则没法继续啦~~~");
            return;
        }
        zhuanPan.转盘状态_广告 += 接收广播;
        zhuanPan.disc = this;
    }

    /// <summary>Finds the eight sectors, pictures and texts (built after the disc wakes).</summary>
    public void FindSectors()
    {
        if (扇形背景List.Count > 0) return;
        for (var i = 0; i < 8; i++)
        {
            if (Transform.FindDeep("扇形背景" + i)?.GameObject.GetComponent<Image>() is { } bg) 扇形背景List.Add(bg);
            if (Transform.FindDeep("奖励图片" + i)?.GameObject.GetComponent<Image>() is { } picture) 奖励图片List.Add(picture);
            if (Transform.FindDeep("奖励文字" + i)?.GameObject.GetComponent<Text>() is { } label) 奖励文字List.Add(label);
        }
        InintData();
    }

    public void InintData()
    {
        当前角度 = WheelRules.Wrap(Transform.LocalRotation);
        turns = 0;
        if (zhuanPan is not null)
        {
            zhuanPan.转盘状态 = 0;
            zhuanPan.SetLabel("开摇!");
        }
        激活 = 点击了停止 = false;
        剩余角度 = 记录剩余角度 = 记录角度 = 记录速度 = 加速 = 0;
        travelled = 0;
        正反运动 = 正向旋转 ? 1 : -1;
    }

    public void 接收广播(int state, float angle, int kind)
    {
        _diskType = kind;
        Log.Warning("接收广播  接收到的转盘状态=" + state);
        switch (state)
        {
            case 3 or 4:
                if (zhuanPan is not null) zhuanPan.转盘状态 = 5;
                记录角度 = 当前角度;
                记录速度 = 加速;
                var z = WheelRules.Wrap(Transform.LocalRotation);
                var extra = WheelRules.ExtraTurns(turns);
                剩余角度 = 记录剩余角度 = WheelRules.StopTravel(z, angle, 正向旋转, extra, 加速, Time.FixedDeltaTime);
                stopTarget = WheelRules.Wrap(angle);
                travelled = 0;
                stopSteps = 0;
                点击了停止 = true;
                Log.Warning($"我是:{正向旋转} 接收广播 状态={state}  记录角度={记录角度}  剩余角度={剩余角度} 最终角度={angle}  transform.rotation.z={z}");
                break;
            case 6:
                InintData();
                break;
            case 1:
                FindSectors();
                激活 = true;
                break;
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        业务_加速轮盘直至停止1();
    }

    public void 业务_加速轮盘直至停止1()
    {
        if (!激活) return;
        if (!点击了停止)
        {
            加速 = Math.Clamp(加速 + 正反运动 * WheelRules.Acceleration, -WheelRules.MaxSpeed, WheelRules.MaxSpeed);
        }
        else
        {
            stopSteps++;
            var remaining = 剩余角度 - travelled;
            if (remaining <= StopThreshold)
            {
                Finish();
                return;
            }
            加速 = 记录速度 * MathF.Pow((float)(remaining / 记录剩余角度), 0.8f);
        }
        Advance(加速);
    }

    private void Advance(float step)
    {
        当前角度 += step;
        travelled += Math.Abs(step);
        while (当前角度 >= 360f)
        {
            当前角度 -= 360f;
            turns++;
        }
        while (当前角度 < 0)
        {
            当前角度 += 360f;
            turns--;
        }
        Highlight(WheelRules.Region(当前角度, _diskType));
        Transform.LocalRotation = 当前角度;
    }

    /// <summary>The last fraction of a degree is taken at once, so the pointer rests on the target itself.</summary>
    private void Finish()
    {
        当前角度 = stopTarget;
        Transform.LocalRotation = 当前角度;
        Highlight(WheelRules.Region(当前角度, _diskType));
        InintData();
        zhuanPan?.SetLabel(WheelRules.Rank(曾经区域ID) + "等奖");
        StartCoroutine(PayOutLater());
    }

    private IEnumerator PayOutLater()
    {
        yield return new WaitForSeconds(PayOutDelay);
        zhuanPan?.ReceiveReward();
    }

    private bool _lit;

    private void Highlight(int region)
    {
        if (region == 曾经区域ID && _lit) return;
        if (region != 曾经区域ID)
        {
            UiAudio.PlayEffect(region % 2 == 0 ? "Newbie/TT/格子切换" : "Newbie/TT/转盘按钮音");
            Restore(曾经区域ID);
            曾经区域ID = region;
        }
        _lit = true;
        var materials = MaterialM.ins;
        if (region < 扇形背景List.Count) 扇形背景List[region].RenderMaterial = materials?.流光特效;
        if (region < 奖励文字List.Count)
        {
            奖励文字List[region].RenderMaterial = materials?.VIP流光;
            if (region % 2 == 1) 奖励文字List[region].Transform.LocalScale = new Vector2(1.7f, 1.7f);
        }
        if (region < 奖励图片List.Count)
        {
            奖励图片List[region].RenderMaterial = materials?.摇摆;
            if (region % 2 == 1) 奖励图片List[region].Transform.LocalScale = new Vector2(1.5f, 1.5f);
        }
    }

    private void Restore(int region)
    {
        if (region < 扇形背景List.Count)
        {
            扇形背景List[region].Color = _diskType == (int)LuckyDiskType.游戏转盘 ? Get游戏转盘颜色(region) : Color.White;
            扇形背景List[region].RenderMaterial = null;
        }
        if (region < 奖励图片List.Count)
        {
            奖励图片List[region].Transform.LocalScale = Vector2.One;
            奖励图片List[region].RenderMaterial = MaterialM.ins?.呼吸;
        }
        if (region < 奖励文字List.Count)
        {
            奖励文字List[region].Transform.LocalScale = Vector2.One;
            奖励文字List[region].RenderMaterial = null;
        }
    }

    /// <summary>The base colour of a game-wheel sector.</summary>
    public static Color Get游戏转盘颜色(int region) => region switch
    {
        0 => new Color(1f, 0.25f, 0.25f, 1f),
        1 or 3 or 5 or 7 => new Color(0f, 0.5f, 1f, 1f),
        2 or 4 or 6 => new Color(0f, 0.3f, 1f, 1f),
        _ => Color.White,
    };

    public void 业务_结算()
    {
    }
}
