/*
 * Builds the advent calendar card for its template path; BuildCard adds the component and forms
 * the text keys christmasCalendarPopup_title and christmasCalendarPopup_description, while
 * SeasonalPopup handles the OK button.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The advent calendar's greeting on the daily screen.</summary>
public sealed class ChristmasCalendarPopUp : SeasonalPopup
{
    [Template("Popups/ChristmasAdventCalendar")]
    public static void Build(GameObject root) =>
        BuildCard<ChristmasCalendarPopUp>(root, "★", new Color(0.82f, 0.24f, 0.26f), "christmasCalendarPopup", "Advent calendar", "A new winter picture opens here every day. Come back tomorrow!");
}
