using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.Sdk;

namespace Game.Account;

/// <summary>
/// Asks for the runtime permissions of <see cref="permissionList"/> one after the other. A
/// refused permission is asked again after the pause, but at most
/// <see cref="MaxRequestsPerPermission"/> times in all: a player who keeps refusing is not asked
/// for ever, and the check moves on to the next permission. On the desktop every permission is
/// granted at once (the stand-in logs it). One object for the run: <see cref="ins"/>. Main loop only.
/// </summary>
public sealed class AndroidPermissionMgr : Behaviour
{
    /// <summary>How many times one permission is asked for before the check moves on without it.</summary>
    public const int MaxRequestsPerPermission = 2;

    /// <summary>The position of the permission being asked.</summary>
    public int index;

    /// <summary>The permission names, asked in this order.</summary>
    public List<string> permissionList = new();

    private static IPermissionService? _defaultService;
    private IPermissionService? _service;
    private readonly Dictionary<string, int> _asked = new(StringComparer.Ordinal);

    /// <summary>The single instance.</summary>
    public static AndroidPermissionMgr? ins { get; private set; }

    /// <summary>The permission service used by objects made from now on; null means the desktop stand-in.</summary>
    public static IPermissionService? DefaultService
    {
        get => _defaultService;
        set => _defaultService = value;
    }

    public IPermissionService Service
    {
        get => _service ??= _defaultService ?? new DesktopPermissionService();
        set => _service = value;
    }

    /// <summary>The permissions given up after being refused <see cref="MaxRequestsPerPermission"/> times.</summary>
    public IReadOnlyCollection<string> Refused => _asked.Where(p => p.Value >= MaxRequestsPerPermission && !Service.HasPermission(p.Key)).Select(p => p.Key).ToArray();

    /// <summary>Forgets the single instance and the default service. Tests only.</summary>
    internal static void ResetStatics()
    {
        ins = null;
        _defaultService = null;
    }

    protected override void Awake()
    {
        if (ins is { IsAlive: true } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        ins = this;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Starts the check at the permission at <see cref="index"/>; nothing when the list is empty.</summary>
    public void StartCheckPermission(float time)
    {
        if (permissionList.Count == 0) return;
        index = Math.Clamp(index, 0, permissionList.Count - 1);
        Get(permissionList[index], time);
    }

    /// <summary>Checks one permission: asks for it when it is not granted, then checks again after <paramref name="time"/> seconds.</summary>
    public void Get(string permission, float time)
    {
        if (!Service.HasPermission(permission))
        {
            var asked = _asked.GetValueOrDefault(permission);
            if (asked >= MaxRequestsPerPermission)
            {
                Log.Warning($"权限 {permission} 已被拒绝 {asked} 次, 不再申请");
                Next(time);
                return;
            }
            _asked[permission] = asked + 1;
            Service.RequestPermission(permission);
            Log.Info("type = " + permission + "  time=" + time.ToString(CultureInfo.InvariantCulture));
            StartCoroutine(AgainAfter(permission, time));
            return;
        }
        Next(time);
    }

    /// <summary>Asks for every permission of the list at once, in order, without checking or waiting.</summary>
    public void Show权限()
    {
        foreach (var permission in permissionList) Service.RequestPermission(permission);
    }

    public void AddpermissionList(string permission) => permissionList.Add(permission);

    public void Clear() => permissionList.Clear();

    private void Next(float time)
    {
        if (index >= permissionList.Count - 1) return;
        Log.Info("递归 index=" + index.ToString(CultureInfo.InvariantCulture));
        index++;
        Get(permissionList[index], time);
    }

    private IEnumerator AgainAfter(string permission, float time)
    {
        yield return new WaitForSeconds(time);
        Get(permission, time);
    }
}
