namespace Wingburst.Platform.Rendering;

/// <summary>
/// A component holding a picture for every case of which a scene shows only some: the drawing
/// backend readies the pictures it names, not every one its fields hold. The entities its fields
/// lead to are still followed.
/// </summary>
public interface IPictureChoice
{
    /// <summary>Adds to <paramref name="into"/> every picture this component may show while its scene lasts.</summary>
    void PicturesItMayShow(ICollection<Sprite> into);
}
