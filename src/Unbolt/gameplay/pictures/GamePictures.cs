namespace Unbolt.Gameplay;

/// <summary>Makes every fixed picture of the game once, filed under <see cref="PictureNames"/>.</summary>
public static class GamePictures
{
    public static PictureLibrary Create()
    {
        var library = new PictureLibrary();
        BoltPictures.AddTo(library);
        MechanicPictures.AddTo(library);
        BoxPictures.AddTo(library);
        HolePictures.AddTo(library);
        BackgroundPictures.AddTo(library);
        HandRopePictures.AddTo(library);
        ColourMarkPictures.AddTo(library);
        return library;
    }
}
