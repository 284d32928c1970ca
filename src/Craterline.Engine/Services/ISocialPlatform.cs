namespace Craterline.Engine.Services;

/// <summary>The social-platform service started at launch: activated when already initialised, otherwise initialised.</summary>
public interface ISocialPlatform
{
    /// <summary>True once the platform has been initialised.</summary>
    bool IsInitialized { get; }

    /// <summary>Initialises the platform; returns at once, with no callback.</summary>
    void Initialize();

    /// <summary>Tells the platform that the app was activated; returns at once.</summary>
    void ActivateApp();
}
