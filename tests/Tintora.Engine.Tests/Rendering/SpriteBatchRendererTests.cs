using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

/// <summary>
/// One renderer draws many sprites, each where a sprite renderer of its own would draw it and only
/// while it is shown; what it keeps between frames must never leave a change undrawn.
/// </summary>
public sealed class SpriteBatchRendererTests : CameraTargetFixture
{
    private readonly Sprite white;

    public SpriteBatchRendererTests()
    {
        var image = new Image(4, 4);
        image.Fill(Color32.White);
        // Half a unit across, pivot at its centre.
        white = new Sprite(Texture2D.FromImage(image), new RectInt(0, 0, 4, 4), pixelsPerUnit: 8);
    }

    public static TheoryData<string, float, float, bool> Cases => new()
    {
        // change, pixel x, pixel y, white afterwards
        { "shown", 30, 20, true },
        { "shown, its neighbour still hidden", 10, 20, false },
        { "hidden again", 30, 20, false },
        { "object moved", 19, 20, true },
        { "object moved, old place", 33, 20, false },
        { "scaled sprite reaches further", 30, 29, true },
        { "tinted", 30, 20, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_sprite_shows_where_its_own_renderer_would_and_only_while_shown(string change, float x, float y, bool whiteAfter)
    {
        var batch = new GameObject("batch").AddComponent<SpriteBatchRenderer>();
        var right = batch.Add(white, new Vector3(0.5f, 0, 0), 1f);
        batch.Add(white, new Vector3(-0.5f, 0, 0), 1f);
        var big = batch.Add(white, new Vector3(0.5f, 0, 0), 2f);
        batch.SetShown(right, true);
        Camera.Render();
        Assert.Equal(Color32.White, Pixel(30, 20));

        switch (change)
        {
            case "hidden again":
                batch.SetShown(right, false);
                break;
            case "object moved" or "object moved, old place":
                batch.Transform.LocalPosition = new Vector3(-0.4f, 0, 0);
                break;
            case "scaled sprite reaches further":
                batch.SetShown(big, true);
                break;
            case "tinted":
                batch.Color = Color.Red;
                break;
        }

        Camera.Render();
        var expected = change == "tinted" ? new Color32(255, 0, 0) : whiteAfter ? Color32.White : Color32.Black;
        Assert.Equal(expected, Pixel(x, y));
    }

    [Fact]
    public void A_batch_made_after_one_was_destroyed_draws_its_own_sprites()
    {
        var first = new GameObject("first").AddComponent<SpriteBatchRenderer>();
        first.SetShown(first.Add(white, new Vector3(0.5f, 0, 0), 1f), true);
        Camera.Render();
        GameObject.DestroyImmediate(first.GameObject);
        first.SetShown(0, false); // dropped: nothing draws it any more

        // Its arrays go back to the pool and come out again for the next batch of that size.
        var second = new GameObject("second").AddComponent<SpriteBatchRenderer>();
        second.SetShown(second.Add(white, new Vector3(-0.5f, 0, 0), 1f), true);
        Camera.Render();

        Assert.Equal(Color32.Black, Pixel(30, 20));
        Assert.Equal(Color32.White, Pixel(10, 20));
    }

    [Fact]
    public void Only_shown_sprites_touching_the_view_are_sent()
    {
        var list = new DrawList();
        var batch = new GameObject("batch").AddComponent<SpriteBatchRenderer>();
        foreach (var x in new[] { 0f, 1.2f, 3f, -0.5f })
            batch.SetShown(batch.Add(white, new Vector3(x, 0, 0), 1f), x != -0.5f);

        Camera.Render(list);

        Assert.Equal(4, list.Triangles);
        Assert.Equal(new Vector3(3f, 0, 0), batch.PositionAt(2));
        Assert.False(batch.IsShown(3));
    }

    private Color32 Pixel(float x, float y) => Target.ReadPixels()[(int)x, (int)y];
}
