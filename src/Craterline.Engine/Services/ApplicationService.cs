namespace Craterline.Engine.Services;

/// <summary>The application service of one scene; hosts report focus, pause and quit through it.</summary>
public sealed class ApplicationService : IApplicationService
{
    private readonly Action<bool> _focusHooks;
    private readonly Action<bool> _pauseHooks;
    private readonly Action _quitHooks;

    internal ApplicationService(string dataFolder, Action<bool> focusHooks, Action<bool> pauseHooks, Action quitHooks)
    {
        DataFolder = dataFolder;
        _focusHooks = focusHooks;
        _pauseHooks = pauseHooks;
        _quitHooks = quitHooks;
    }

    /// <inheritdoc />
    public int TargetFrameRate { get; set; } = 60;

    /// <inheritdoc />
    public bool MultiTouchEnabled { get; set; } = true;

    /// <inheritdoc />
    public string DataFolder { get; }

    /// <inheritdoc />
    public bool IsFocused { get; private set; } = true;

    /// <inheritdoc />
    public bool IsPaused { get; private set; }

    /// <inheritdoc />
    public bool IsQuitting { get; private set; }

    /// <inheritdoc />
    public event Action<bool>? FocusChanged;

    /// <inheritdoc />
    public event Action<bool>? PauseChanged;

    /// <inheritdoc />
    public event Action? Quitting;

    /// <summary>Reports the window's focus; hooks and the event run only on a change.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        _focusHooks(focused);
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Reports pause (minimised) or resume; hooks and the event run only on a change.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        _pauseHooks(paused);
        PauseChanged?.Invoke(paused);
    }

    /// <inheritdoc />
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        _quitHooks();
        Quitting?.Invoke();
    }
}
