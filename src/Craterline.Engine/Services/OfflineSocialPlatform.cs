namespace Craterline.Engine.Services;

/// <summary>The desktop's social platform: there is none, so initialising only remembers that it happened and activating does nothing.</summary>
public sealed class OfflineSocialPlatform : ISocialPlatform
{
    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>How many times the app was activated; tests read it.</summary>
    public int Activations { get; private set; }

    /// <inheritdoc />
    public void Initialize() => IsInitialized = true;

    /// <inheritdoc />
    public void ActivateApp() => Activations++;
}
