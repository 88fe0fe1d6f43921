/*
 * Checks that switching a child on or off raises Changed on its parent's transform, with the
 * repeated SetActive(false) staying silent, so three calls give two notices on a fresh headless
 * host.
 */
using Engine.Headless;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class ChangeNotificationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ShowingOrHidingAChildTellsItsParent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var changes = 0;
        parent.Transform.Changed += _ => changes++;
        child.SetActive(false);
        child.SetActive(false); // no change, no notice
        child.SetActive(true);
        Assert.Equal(2, changes);
    }
}
