using Engine.Anim;
using Engine.Platform;
using Engine.Scene;

namespace Game.GameWorld;

/// <summary>
/// The names of the stick-figure skeleton's skins and animations, against which every fighter's
/// request is tested. One per scene (<see cref="Instance"/>); it reads the names from a skeleton
/// graphic among its children (or from the shared stick-figure file) when created, and keeps only
/// the indexes. Main loop only.
/// </summary>
public sealed class EntityManager : Behaviour
{
    public const string StickmanPath = "Skeletons/stickman";

    public static EntityManager? Instance { get; private set; }

    /// <summary>The graphic the names come from; destroyed once they are read.</summary>
    public SkeletonGraphic? ani;

    public readonly Dictionary<string, Skin> skinDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Animation> actionDic = new(StringComparer.Ordinal);

    /// <summary>Declared; nothing fills them.</summary>
    public Entity? player;
    public List<Entity> enemy = new();

    internal static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        ani = GetComponentInChildren<SkeletonGraphic>(true);
        var data = ani?.SkeletonData ?? SkeletonData.Load(StickmanPath);
        if (data is null)
        {
            Log.Error("火柴人骨骼数据没有加载: " + StickmanPath);
        }
        else
        {
            foreach (var skin in data.Skins) skinDic[skin.Name] = skin;
            foreach (var animation in data.Animations) actionDic[animation.Name] = animation;
        }
        if (ani is not null) Destroy(ani);
        ani = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public bool SkinDic_IsContain(string? name) => name is not null && skinDic.ContainsKey(name);

    public bool ActionDic_IsContain(string? name)
    {
        if (name is null)
        {
            Log.Warning("name == null");
            return false;
        }
        return actionDic.ContainsKey(name);
    }

    public Animation? GetAnt(string name)
    {
        if (actionDic.TryGetValue(name, out var animation)) return animation;
        Log.Warning("actionDic[name] == null : " + name);
        return null;
    }
}
