namespace Unbolt.Screens;

/// <summary>A card popup that fills itself afresh from the saved game and the clock each time it opens.</summary>
public abstract class FeaturePopup : CardPopup
{
    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    /// <summary>Fills the popup for this opening.</summary>
    public abstract void Init();
}
