using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate.Meshes;

/// <summary>A region's number: <paramref name="Count"/> digits from <paramref name="First"/> on in the picture's number renderer.</summary>
public readonly record struct NumberDigits(SpriteBatchRenderer Numbers, int First, int Count)
{
    public void SetShown(bool shown)
    {
        for (var i = First; i < First + Count; i++)
            Numbers.SetShown(i, shown);
    }
}
