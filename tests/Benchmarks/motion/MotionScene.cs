using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Headless;
using Engine.Lists;
using Engine.Render;
using Engine.Res;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Benchmarks.Motion;

/// <summary>
/// The motion work under load, headless: 1,000 tweens running at once (moves, fades and getter
/// tweens, looping for ever), a 10,000-item recycling list scrolled every frame, and a fight of
/// stick figures playing. One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class MotionScene : IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly Transform _content;
    private readonly string[] _labels;
    private float _direction = 1;

    public MotionScene(int tweens = 1000, int items = 10_000)
    {
        Host = BenchHost.Create();
        var canvas = BenchHost.Canvas();

        // Tweens: a third move objects, a third fade images, a third drive plain numbers.
        var holder = new GameObject("Tweened", canvas.Transform);
        var values = new float[tweens];
        for (var i = 0; i < tweens; i++)
        {
            var go = new GameObject("t" + i, holder.Transform);
            switch (i % 3)
            {
                case 0:
                    go.Transform.TweenAnchorPos(new Vector2(i % 100, i % 50), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    go.AddComponent<Image>().TweenFade(0f, 0.8f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    var k = i;
                    Tweens.To(() => values[k], v => values[k] = v, 100f, 1.5f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBounce);
                    break;
            }
        }
        holder.SetActive(false); // the tweened objects are not drawn: the tweens are what is measured

        var list = Assets.LoadLayout("UIPanels/Samples/Motion", canvas.Transform)
                   ?? throw new InvalidOperationException("the sample layout UIPanels/Samples/Motion did not load");
        List = list.FindDeep("sv_Items")!.GetComponent<LoopListView>()!;
        _labels = Enumerable.Range(0, items).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        List.PreviewLabel = null;
        List.OnItemRender = (i, cell) => cell.FindDeep("txt_Value")!.GetComponent<Text>()!.Content = _labels[i];
        Host.Step(2);
        List.ItemCount = items;
        List.StartIndex = 0;
        List.ScrollToIndex(0);
        _content = List.ScrollRect!.Content!;
        foreach (var f in list.GetComponentsInChildren<SkeletonGraphic>()) f.TimeScale = 1;
        Figures = list.GetComponentsInChildren<SkeletonGraphic>().Length;
        Host.Step(2);
        Frame(scroll: false);
    }

    public HeadlessHost Host { get; }

    public LoopListView List { get; }

    public DrawList DrawList { get; } = new();

    public int Figures { get; }

    public int TweenCount => TweenManager.Of(Host.Runtime).ActiveCount;

    /// <summary>One frame: the list scrolled by 37 units (back and forth over the whole list), the loop run, the draw list built.</summary>
    public void Frame(bool scroll = true)
    {
        if (scroll)
        {
            var p = _content.AnchoredPosition;
            p.Y += 37 * _direction;
            var max = _content.SizeDelta.Y - 1000;
            if (p.Y > max || p.Y < 0) _direction = -_direction;
            _content.AnchoredPosition = p;
        }
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
