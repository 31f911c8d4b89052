namespace MaskBrawl.Content.Tests.Screens;

/// <summary>Settings of a player who has been through the first-run tutorial, so that a fight starts at once.</summary>
internal static class TutorialSeen
{
    public static SettingsStore Settings()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        return settings;
    }
}
