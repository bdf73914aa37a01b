namespace Unbolt.Platform;

/// <summary>Sizes its rectangle to what it holds: the preferred size of the layout group or the text on the same object.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    /// <summary>Resizes now; a layout group on the object calls this before it places its children.</summary>
    public void Fit()
    {
        if (transform is not RectTransform rt) return;
        var group = GetComponent<LayoutGroup>();
        var text = GetComponent<Text>();
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, group?.preferredWidth ?? text?.preferredWidth ?? rt.rect.width);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, group?.preferredHeight ?? text?.preferredHeight ?? rt.rect.height);
    }

    protected internal override void LateUpdate()
    {
        if (GetComponent<LayoutGroup>() is not { isActiveAndEnabled: true }) Fit();
    }
}
