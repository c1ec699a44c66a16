/*
 * Pins how a partial content answer is folded into a full one by MergeElementResponses: deletions,
 * replacements in place, then additions at the end. Both answers are built as JSON by the helpers
 * of ContentRig and go through the real parser, so the merge works on the same objects as parsed
 * content.
 */
using Tintora.Tests.Fakes;
using TN.Models.RemoteContent;
using TN.Services.RemoteContent.Updaters;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent.Updaters;

public class MergeTests : IDisposable
{
    // A run of its own: what the test sets stays in it.
    private readonly TestEngine run = new();

    /// <summary>
    /// In the fourth row id 99 is not in the list and changes nothing, id 1 goes, id 3 keeps its
    /// place with the new day, and id 4 is added last. Additions keep the order of the partial
    /// answer, as 7 before 6 shows.
    /// </summary>
    public static TheoryData<int[], int[], (int Id, int Day)[], (int Id, int Day)[]> Merges => new()
    {
        // full ids, deleted ids, partial elements, the full list after the merge
        { [1, 2, 3], [2], [], [(1, 1), (3, 1)] },
        { [1, 2, 3], [], [(2, 9)], [(1, 1), (2, 9), (3, 1)] },
        { [1, 2], [], [(7, 5), (6, 5)], [(1, 1), (2, 1), (7, 5), (6, 5)] },
        { [1, 2, 3], [1, 99], [(3, 8), (4, 8)], [(2, 1), (3, 8), (4, 8)] },

        // one id twice in the partial answer: the first one counts
        { [1], [], [(5, 3), (5, 4), (1, 6)], [(1, 6), (5, 3)] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void PartialAnswerDeletesReplacesInPlaceAndAppends(int[] full, int[] deleted, (int Id, int Day)[] partial, (int Id, int Day)[] expected)
    {
        var fullAnswer = ElementsResponse<Element>.Parse(Answer(full.Select(id => Picture(id, [1], 1))));
        var partialAnswer = ElementsResponse<Element>.Parse(Answer(partial.Select(p => Picture(p.Id, [1], p.Day)), deleted, "2026-12-21 08:00:00"));

        var merged = ContentItemsUpdaterBase<Element>.MergeElementResponses(fullAnswer, partialAnswer);

        // The merge changes the full answer and returns that same object, which is why the next
        // test can drop the result and look at its own variable.
        Assert.Same(fullAnswer, merged);
        // Characters 8 and 9 of the date text are the day, so each element is compared as id and
        // day, and the day tells an old copy from a replaced one.
        Assert.Equal(expected, merged.Data.Select(e => (e.Id, int.Parse(e.PublishedAt[8..10], System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal("2026-12-21 08:00:00", merged.Meta.DateTime);
    }

    [Fact]
    public void DeletingAnIdTheListDoesNotHoldIsLoggedAndTheRestApplies()
    {
        var full = ElementsResponse<Element>.Parse(Answer([Picture(1, [1], 1)]));
        var partial = ElementsResponse<Element>.Parse(Answer([Picture(2, [1], 2)], [77]));

        // The unknown id 77 must not end the merge: picture 2 is still added after the message is
        // logged.
        var log = Logged(() => ContentItemsUpdaterBase<Element>.MergeElementResponses(full, partial));

        Assert.Equal([1, 2], full.Data.Select(e => e.Id));
        Assert.Contains("There is no element with key (77), can't remove", log);
    }

    public void Dispose() => run.Dispose();
}
