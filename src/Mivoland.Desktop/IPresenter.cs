using SDL;

namespace Mivoland.Desktop;

/// <summary>A window together with the way that frames get into it.</summary>
internal unsafe interface IPresenter : IDisposable
{
    SDL_Window* Window { get; }

    /// <returns>How many pixels of the window were painted afresh.</returns>
    long Present();

    void Invalidate();
}
