using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.UI;

namespace Engine.Anim;

/// <summary>
/// A skeleton figure drawn in the UI: it loads its <see cref="SkeletonDataAsset"/>, takes its
/// initial skin and starting animation, advances its <see cref="AnimationState"/> every frame with
/// game time (or unscaled time) and draws each slot's shapes through the draw list (lines with round
/// ends, circles, rectangles, polygons). The skeleton's origin (the feet of a figure) sits at the
/// object's pivot, one skeleton unit being <see cref="Scale"/> local units. Main loop only.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private string? _assetPath;
    private SkeletonData? _data;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private float _timeScale = 1f;
    private bool _failed;

    public SkeletonGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>The skeleton file to load ("Skeletons/stickman").</summary>
    public string? SkeletonDataAsset
    {
        get => _assetPath;
        set
        {
            if (_assetPath == value) return;
            _assetPath = value;
            _data = null;
            Reset();
        }
    }

    /// <summary>The skeleton data itself (loaded from <see cref="SkeletonDataAsset"/> unless set).</summary>
    public SkeletonData? SkeletonData
    {
        get
        {
            if (_data is null && !_failed && !string.IsNullOrEmpty(_assetPath))
            {
                _data = Engine.Anim.SkeletonData.Load(_assetPath);
                _failed = _data is null;
            }
            return _data;
        }
        set
        {
            _data = value;
            Reset();
        }
    }

    /// <summary>The skin set when the figure is made.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>The animation played on track 0 when the figure is made (null: none).</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    /// <summary>Seconds into the starting animation at which it begins (a preview, or with time scale 0 a held pose).</summary>
    public float StartTime { get; set; }

    /// <summary>The animation state's time scale (0 freezes the figure).</summary>
    public float TimeScale
    {
        get => _state?.TimeScale ?? _timeScale;
        set
        {
            _timeScale = value;
            if (_state is not null) _state.TimeScale = value;
        }
    }

    /// <summary>Plays on unscaled time, ignoring the runtime's time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Local units per skeleton unit.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Mirrors the figure left to right (it faces left).</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            if (_skeleton is not null) _skeleton.ScaleX = value ? -Math.Abs(_skeleton.ScaleX) : Math.Abs(_skeleton.ScaleX);
        }
    }

    private bool _flipX;

    /// <summary>The figure, made on first use; null when the skeleton data is missing.</summary>
    public Skeleton? Skeleton
    {
        get
        {
            Initialize();
            return _skeleton;
        }
    }

    /// <summary>The figure's animation state, made on first use; null when the skeleton data is missing.</summary>
    public AnimationState? AnimationState
    {
        get
        {
            Initialize();
            return _state;
        }
    }

    /// <summary>True when the figure could be made.</summary>
    public bool IsValid => Skeleton is not null;

    /// <summary>Makes the figure from the data (again when <paramref name="overwrite"/> is set); false when there is no data.</summary>
    public bool Initialize(bool overwrite = false)
    {
        if (_skeleton is not null && !overwrite) return true;
        var data = SkeletonData;
        if (data is null) return false;
        _skeleton = new Skeleton(data) { ScaleX = _flipX ? -1 : 1 };
        _state = new AnimationState(new AnimationStateData(data)) { TimeScale = _timeScale };
        if (!string.IsNullOrEmpty(InitialSkinName)) _skeleton.SetSkin(InitialSkinName);
        if (!string.IsNullOrEmpty(StartingAnimation))
        {
            var entry = _state.SetAnimation(0, StartingAnimation, StartingLoop);
            if (entry is not null && StartTime > 0) entry.TrackTime = StartTime;
        }
        Pose();
        return true;
    }

    private void Reset()
    {
        _skeleton = null;
        _state = null;
        _failed = false;
    }

    protected internal override void Awake()
    {
        if (!Initialize() && !string.IsNullOrEmpty(_assetPath)) Log.Warning($"skeleton graphic '{EngineRuntime.SafePath(this)}' has no skeleton ('{_assetPath}')");
    }

    protected internal override void Update()
    {
        // A skeleton given after the object woke is made here.
        if ((_state is null || _skeleton is null) && !Initialize()) return;
        if (_state is null) return;
        var time = Runtime.Time;
        _state.Update(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        Pose();
    }

    /// <summary>Applies the animation state to the figure now (done every frame after the state advanced).</summary>
    public void Pose()
    {
        if (_state is null || _skeleton is null) return;
        _skeleton.SetBonesToSetupPose();
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        // The copy gets a figure of its own, in the skin the template shows.
        var skin = _skeleton?.Skin?.Name;
        Reset();
        if (skin is not null) InitialSkinName = skin;
    }

    /// <summary>Where a bone's origin is on the design canvas, or null for an unknown bone.</summary>
    public Vector2? GetBoneWorldPosition(string boneName)
    {
        var bone = Skeleton?.FindBone(boneName);
        if (bone is null) return null;
        return Vector2.Transform(bone.WorldPosition, SkeletonToWorld);
    }

    /// <summary>From skeleton space to the design canvas.</summary>
    public Matrix3x2 SkeletonToWorld => Matrix3x2.CreateScale(Scale) * Transform.LocalToWorld;

    public override void Populate(DrawList list, float alpha)
    {
        var skeleton = _skeleton;
        if (skeleton is null) return;
        var baseColor = DrawColor * skeleton.Color;
        baseColor = baseColor.WithAlpha(baseColor.A * alpha);
        if (baseColor.A <= 0) return;
        var toWorld = SkeletonToWorld;
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment is null) continue;
            var slotColor = baseColor * slot.Color;
            if (slotColor.A <= 0) continue;
            var m = slot.Bone.WorldTransform * toWorld;
            var shapes = attachment.Shapes;
            for (var k = 0; k < shapes.Count; k++) Draw(list, shapes[k], m, slotColor);
        }
    }

    private static void Draw(DrawList list, AttachmentShape s, in Matrix3x2 m, Color tint)
    {
        var color = s.Color * tint;
        if (color.A <= 0) return;
        switch (s.Kind)
        {
            case ShapeKind.Line:
            {
                var d = s.B - s.A;
                var length = d.Length();
                var w = s.Width;
                var at = Matrix3x2.CreateRotation(MathF.Atan2(d.Y, d.X)) * Matrix3x2.CreateTranslation(s.A) * m;
                list.AddRect(at, new Rect(-w / 2, -w / 2, length + w, w), color, w / 2);
                break;
            }
            case ShapeKind.Circle:
            {
                var r = s.Radius;
                list.AddRect(m, new Rect(s.A.X - r, s.A.Y - r, 2 * r, 2 * r), color, r, s.Outline);
                break;
            }
            case ShapeKind.Rect:
            {
                var at = Matrix3x2.CreateRotation(s.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(s.A) * m;
                list.AddRect(at, new Rect(-s.B.X / 2, -s.B.Y / 2, s.B.X, s.B.Y), color, s.CornerRadius, s.Outline);
                break;
            }
            case ShapeKind.Polygon:
            {
                var p = s.Points;
                if (p.Length < 3) return;
                ref var q = ref list.AddQuad(m, null, color);
                q.P0 = p[0];
                q.P1 = p[1];
                q.P2 = p[2];
                q.P3 = p.Length > 3 ? p[3] : p[2];
                break;
            }
        }
    }
}
