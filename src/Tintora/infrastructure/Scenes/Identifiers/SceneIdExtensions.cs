/*
 * Converts between SceneId and scene names in both directions, throwing
 * ArgumentOutOfRangeException for an unknown id or name.
 */
namespace TN.Utilities;

public static class SceneIdExtensions
{
    public static string Identifier(this SceneId id) => id switch
    {
        SceneId.Boot => SceneIdentifiers.Boot.Value,
        SceneId.Gdpr => SceneIdentifiers.Gdpr.Value,
        SceneId.Main => SceneIdentifiers.Main.Value,
        SceneId.Onboarding => SceneIdentifiers.Onboarding.Value,
        SceneId.UpdateApp => SceneIdentifiers.UpdateApp.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No scene has this id."),
    };

    /// <summary>
    /// Case patterns must be constants, so the names are repeated here and have to follow
    /// SceneIdentifiers. The match is exact: "2_Main" throws.
    /// </summary>
    public static SceneId Identifier(this string name) => name switch
    {
        "0_boot" => SceneId.Boot,
        "1_gdpr" => SceneId.Gdpr,
        "2_main" => SceneId.Main,
        "3_onboarding" => SceneId.Onboarding,
        "4_update" => SceneId.UpdateApp,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No scene has this name."),
    };
}
