/*
 * Start spawns the first template through ChangeCurrent(0), and Update turns key presses into
 * steps of -1 or 1 while development mode is on. ChangeCurrent destroys the copy on show before it
 * instantiates the next.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>
/// A development browser of effect templates: A and D step to the previous and the next template,
/// wrapping around, and show one live copy of it. One step per key press.
/// </summary>
public sealed class PreviousAndNext : Component
{
    public SceneObject[] Templates = Array.Empty<SceneObject>();

    private int number;

    private SceneObject? currentInstance;

    private bool IsPressed;

    public int Current => number;

    public SceneObject? CurrentInstance => currentInstance;

    public void ChangeCurrent(int delta)
    {
        int count = Templates.Length;
        if (count == 0)
        {
            return;
        }

        // Past either end the index jumps to the opposite end, whatever the size of delta: with 3
        // templates, 2 + 1 gives 0 and 0 - 1 gives 2.
        number += delta;
        if (number > count - 1)
        {
            number = 0;
        }
        else if (number < 0)
        {
            number = count - 1;
        }

        if (currentInstance != null)
        {
            currentInstance!.Destroy();
        }

        currentInstance = Runtime.Instantiate(Templates[number]);
    }

    protected override void Start()
    {
        if (RequiredReferences.Check(this, ("at least one of " + nameof(Templates), Templates.Length > 0)))
        {
            ChangeCurrent(0);
        }
    }

    protected override void Update()
    {
        if (!Development.Enabled)
        {
            return;
        }

        // Releasing either key lifts the latch, and a new press in the same frame still counts.
        if (Input.GetKeyUp(Key.A) || Input.GetKeyUp(Key.D))
        {
            IsPressed = false;
        }
        else if (IsPressed)
        {
            return;
        }

        if (Input.GetKeyDown(Key.A))
        {
            IsPressed = true;
            ChangeCurrent(-1);
        }

        // A has set the latch if both keys go down together, so D is ignored then.
        if (!IsPressed && Input.GetKeyDown(Key.D))
        {
            IsPressed = true;
            ChangeCurrent(1);
        }
    }
}
