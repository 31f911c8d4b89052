using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The range marker of mid and long telegraphs: its outline shows how far the attack reaches and the
/// fill grows to the outline over the telegraph, full exactly when the attack starts.
/// </summary>
public sealed class TelegraphRange : Component
{
    /// <summary>The fill that grows over the telegraph.</summary>
    public SceneObject? ScalableRange;

    /// <summary>The fill grows from nothing to the marker's own scale over <paramref name="inTime"/> seconds.</summary>
    public void ShowRange(float inTime)
    {
        var outline = GetComponent<MeshRenderer>();
        if (outline != null)
        {
            outline.Visible = false;
        }

        if (ScalableRange == null)
        {
            return;
        }

        ScalableRange.SetActive(true);
        ScalableRange.Transform.LocalScale = Vector3.Zero;
        // A telegraph that waits forever (a stunned enemy) keeps its fill empty.
        if (float.IsFinite(inTime))
        {
            Tween.Scale(ScalableRange.Transform, Transform.LocalScale, inTime);
        }
    }

    public void Deactivate()
    {
        SceneObject.SetActive(false);
        if (ScalableRange != null)
        {
            ScalableRange.SetActive(false);
        }
    }
}
