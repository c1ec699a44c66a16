using System.Text.Json;
using System.Text.Json.Nodes;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>
/// An achievement in real runs of the game: a player one hint short of the first level of Savvy
/// Colorist uses a hint on a picture, the toast says so, the My works tab leads to the achievements,
/// the claim shows the bonus picture, which then has its tab in the explore screen; a restart keeps it.
/// </summary>
public sealed class AchievementRoadTests : IDisposable
{
    private const int BonusPicture = 58112;
    private static readonly Rgba32 Gold = new(251, 191, 45);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-achievements-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Run(string data, string name, string steps)
    {
        var script = Path.Combine(folder, name + ".txt");
        File.WriteAllText(script, steps + "\nquit\n");
        var (exitCode, output) = DesktopRun.WithScript(script, data, "phone", "--trace", "--region", "US", "--language", "en");
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    private static JsonObject Store(string data) =>
        JsonNode.Parse(TN.EncipheredJson.ReadText(Path.Combine(data, "achievements.txt"))!)!.AsObject();

    [Fact]
    public void A_level_reached_in_the_game_toasts_waits_on_the_achievements_screen_and_its_claim_unlocks_the_bonus()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        Run(data, "first", "wait 3");

        // The player has used nine hints so far.
        var store = Store(data);
        store["SavvyColorist"]!["progress"] = 9;
        store["SavvyColorist"]!["level_stared_0"] = true;
        TN.EncipheredJson.Write(Path.Combine(data, "achievements.txt"), Plain(JsonNode.Parse(store.ToJsonString()))!);

        var output = Run(data, "road", $"""
            {ScriptSteps.PreviewShown(56898)}
            tap 140 250
            {ScriptSteps.Opened(56898)}
            tap 492 47
            wait 1
            screenshot toast.png
            wait 5
            tap 47 47
            wait 2
            tap 340 910
            wait 2
            screenshot achievements.png
            tap 460 207
            wait 1.2
            screenshot claim.png
            wait 5
            tap 70 910
            wait 2
            tap 130 32
            wait 1.5
            screenshot bonuses.png
            """);

        Assert.Contains("[GAME] started 56898", output);
        using (var toast = Image.Load<Rgba32>(Path.Combine(data, "toast.png")))
            PixelAssert.Near(Gold, toast[60, 90], 24);
        using (var achievements = Image.Load<Rgba32>(Path.Combine(data, "achievements.png")))
        {
            // The waiting reward's gold pill and the claim button on the first card.
            PixelAssert.Near(Gold, achievements[430, 152], 24);
            PixelAssert.Near(new Rgba32(93, 74, 209), achievements[430, 207], 24);
        }
        using (var claim = Image.Load<Rgba32>(Path.Combine(data, "claim.png")))
        {
            Assert.True(claim[20, 900].R < 200, "the claim popup dims the screen");
            // The bonus picture's preview in the middle of the card: its outlines, not a blank slot.
            var preview = from y in Enumerable.Range(390, 150) from x in Enumerable.Range(195, 150) select claim[x, y];
            Assert.True(preview.Count(p => p.R < 200) > 100, "the claim popup shows the bonus picture's preview");
        }
        Assert.Contains($"[screens] explore: 1 pictures ({BonusPicture})", output);

        // The next start keeps the reached level and the claimed picture.
        var after = Store(data);
        Assert.Equal(10, after["SavvyColorist"]!["progress"]!.GetValue<int>());
        Assert.Equal(1, after["SavvyColorist"]!["current_level"]!.GetValue<int>());
        Assert.False(after["SavvyColorist"]!["reward_available_0"]!.GetValue<bool>());
        Assert.Contains($"\"key\":\"{BonusPicture}\"", after["achievement_manager"]!["unlocked_items"]!.ToJsonString());
        var again = Run(data, "again", "wait 3\ntap 130 32\nwait 1.5");
        Assert.Contains($"[screens] explore: 1 pictures ({BonusPicture})", again);
    }

    private static object? Plain(JsonNode? node) => node switch
    {
        JsonObject o => o.ToDictionary(p => p.Key, p => Plain(p.Value)!),
        JsonArray a => a.Select(Plain).ToList(),
        JsonValue v when v.GetValueKind() == JsonValueKind.Number => v.GetValue<long>(),
        JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>(),
        JsonValue v => v.GetValue<string>(),
        _ => null,
    };
}
