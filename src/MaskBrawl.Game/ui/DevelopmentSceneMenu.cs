using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>On the main menu in development mode, a digit key opens the development scene of that build index.</summary>
public sealed class DevelopmentSceneMenu : Component
{
    /// <summary>Build indices offered, from 2 up; 0 and 1 are the menu and the fight.</summary>
    public int FirstIndex = 2;

    public int LastIndex = 9;

    /// <summary>The digit key of a build index this menu offers, or <see cref="Key.None"/>.</summary>
    public static Key KeyFor(int buildIndex) => buildIndex is >= 0 and <= 9 ? Key.Alpha0 + buildIndex : Key.None;

    /// <summary>True when a digit this menu acts on went down this frame in development mode.</summary>
    public bool WantsKeyThisFrame()
    {
        if (!Development.Enabled)
        {
            return false;
        }

        for (int i = FirstIndex; i <= LastIndex; i++)
        {
            if (Input.GetKeyDown(KeyFor(i)))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (!Development.Enabled)
        {
            return;
        }

        for (int i = FirstIndex; i <= LastIndex; i++)
        {
            if (Input.GetKeyDown(KeyFor(i)) && Runtime.Scenes.IsRegistered(i))
            {
                Runtime.Scenes.LoadScene(i);
                return;
            }
        }
    }
}
