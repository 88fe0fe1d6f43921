namespace Game.UI.Hud;

/// <summary>The all-server banner scroller on the first child of <see cref="MessageManager"/>'s object (<c>AutoScroll.业务_衮动横幅Vq</c>).</summary>
public interface IBannerScroller
{
    /// <summary>Picks the next notice and shows it (or keeps the one shown).</summary>
    void 业务_衮动横幅Vq();
}
