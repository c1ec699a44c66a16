/*
 * Checks the list of pages and the opening page that StoryEpisodesPopup.ConfigureData works out.
 * Each row gives the delivered, solved and announced episodes and the tapped one; proxies answer
 * the popup's questions from these, and the resulting pages are reduced to one word each for
 * comparison.
 */
using System.Reflection;
using Tintora.Engine;
using Tintora.Tests.Fakes;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.Stories;

/// <summary>The pages of a story's episodes popup, worked out from the story and the player's progress.</summary>
public sealed class StoryEpisodesPopupTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Finished episodes count only up to the first gap: with 1, 2 and 4 solved, the next page is
    /// 3, and the tapped 4 has no page, hence -1. Page 0 is the intro, so episode 2 opens at index
    /// 2. With everything delivered solved, "soon" follows only if more are announced, as with 4 of
    /// 6.
    /// </summary>
    public static TheoryData<int, int[], int, int, string, int> Stories => new()
    {
        // delivered, solved ids, announced, tapped, pages, opening page
        { 3, [], 3, 0, "intro next", -1 },
        { 5, [1, 2], 5, 2, "intro episode episode next", 2 },
        { 5, [1, 2, 4], 5, 4, "intro episode episode next", -1 },
        { 4, [1, 2, 3, 4], 6, 4, "intro episode episode episode episode soon", 4 },
        { 4, [1, 2, 3, 4], 4, 1, "intro episode episode episode episode", 1 },
        { 0, [], 2, 0, "intro soon", -1 },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void ThePagesRunFromTheIntroThroughTheFinishedEpisodesToTheNextOneOrComingSoon(int delivered, int[] solved, int announced, int tapped, string pages, int opening)
    {
        // The announced count is passed as the length of the id array. The name and text are raw
        // on purpose: the intro must capitalise the first letter and turn the break tag into a
        // newline.
        var story = new CategoryItem(301, "by the sea", CategoryType.Story, null, "Dawn.<br>Dusk.", null, null, null, Enumerable.Range(1, announced).ToArray(), DateTime.MinValue);
        var episodes = Enumerable.Range(1, delivered).Select(id => new ColoringItem { Id = id, ColoringType = ColoringType.Episode, CategoryId = 301 }).ToList();
        var popup = new GameObject("popup").AddComponent<StoryEpisodesPopup>();
        popup.webImage = new GameObject("background").AddComponent<WebImage>();
        popup.Construct(Fake<IStoriesProvider>(episodes), Fake<IColoringInfoProvider>(solved), story, null!, null!, tapped);

        popup.ConfigureData();

        Assert.Equal(pages, string.Join(" ", popup.Pages.Select(Kind)));
        Assert.Equal(opening, popup.InitialIndex);
        Assert.Equal(new EpisodeIntroData("By the sea", "Dawn.\nDusk."), popup.Pages[0]);
        // Only some rows end with a next page; where one does, it must not offer a picture that is
        // already solved.
        if (popup.Pages[^1] is EpisodeNextData next)
            Assert.DoesNotContain(next.ColoringItem!.Id, solved);
    }

    private static string Kind(EpisodeData page) => page switch
    {
        EpisodeIntroData => "intro",
        EpisodeItemData => "episode",
        EpisodeNextData => "next",
        EpisodeComingSoonData => "soon",
        _ => "?",
    };

    /// <summary>
    /// The state must suit the interface: a list of episodes for the stories, an int array for the
    /// progress. The compiler cannot check this, and a mismatch fails only when a member is called.
    /// </summary>
    private static T Fake<T>(object state) where T : class
    {
        var fake = DispatchProxy.Create<T, Answers>();
        ((Answers)(object)fake).State = state;
        return fake;
    }

    /// <summary>Answers the few questions the popup asks: a story's episodes, a picture's record.</summary>
    public class Answers : DispatchProxy
    {
        public object State { get; set; } = null!;

        /// <summary>
        /// A solved id gets a record and any other id gets null, as for a picture without progress.
        /// Members not listed throw, so a new question from the popup fails the test instead of
        /// passing on a made-up answer.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            nameof(IStoriesProvider.GetColoringsOfStory) => State,
            nameof(IColoringInfoProvider.Info) => ((int[])State).Contains((int)args![0]!) ? new DbColoringInfo { Id = (int)args[0]!, IsSolved = true } : null,
            _ => throw new InvalidOperationException(targetMethod?.Name + " is not expected"),
        };
    }
}
