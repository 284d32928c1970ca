namespace Craterline.Engine.Services;

/// <summary>The application as the game sees it: frame rate, multi-touch, data folder, focus, pause and quit.</summary>
public interface IApplicationService
{
    /// <summary>Frames per second the host aims for (60 by default; 0 or less means as fast as possible).</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Whether several touch points are tracked at once.</summary>
    bool MultiTouchEnabled { get; set; }

    /// <summary>The folder for saved records and other written files.</summary>
    string DataFolder { get; }

    /// <summary>Whether the window has the input focus.</summary>
    bool IsFocused { get; }

    /// <summary>Whether the application is paused (minimised).</summary>
    bool IsPaused { get; }

    /// <summary>Whether quit has been raised; the host closes after the current frame.</summary>
    bool IsQuitting { get; }

    /// <summary>Raised when focus is gained (true) or lost (false), after the components' hooks.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Raised when the application is paused (true) or resumed (false), after the components' hooks.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application quits, after the components' hooks.</summary>
    event Action? Quitting;

    /// <summary>Asks the application to quit: raises quit once, then the host closes.</summary>
    void Quit();
}
