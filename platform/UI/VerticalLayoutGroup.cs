namespace Platform.UI;

/// <summary>
/// Stacks the active child rectangles of its object from the top down in sibling order, so moving a
/// child among its siblings moves it on screen. Children keep their x and size; their top edge is placed.
/// Runs in the late-frame stage, after the frame's changes and before the draw; <see cref="Arrange"/> places them at once.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    /// <summary>Room above the first child, in canvas units.</summary>
    public float PaddingTop;

    /// <summary>Room between neighbours, in canvas units.</summary>
    public float Spacing;

    /// <summary>Places the children now: each active child with a rectangle gets its top anchors and pivot, then its
    /// top edge below the one before.</summary>
    public void Arrange()
    {
        float y = -PaddingTop;
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchorMin = rect.AnchorMin with { Y = 1f };
            rect.AnchorMax = rect.AnchorMax with { Y = 1f };
            rect.Pivot = rect.Pivot with { Y = 1f };
            var at = rect.AnchoredPosition with { Y = y };
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            y -= rect.SizeDelta.Y * children[i].LocalScale.Y + Spacing;
        }
    }

    /// <inheritdoc/>
    protected override void OnLateFrame() => Arrange();
}
