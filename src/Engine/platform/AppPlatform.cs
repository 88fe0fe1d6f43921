namespace Engine.Platform;

/// <summary>The kind of system the client runs on.</summary>
public enum AppPlatform
{
    Windows,
    Linux,
    MacOS,
    Android,
    IOS,
    Other,
}
