using System.Globalization;
using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>What every updater shares: the last answer, the merge of partial answers, the hand-over to the main loop.</summary>
public abstract class ContentItemsUpdaterBase<T> : IContentItemsUpdater<T>
    where T : IWireRecord<T>
{
    protected ContentItemsUpdaterBase(RemoteElements elements)
    {
        Elements = elements;
    }

    public ElementsResponse<T>? LastResponse { get; private set; }

    public RemoteElements Elements { get; }

    /// <summary>Forgets the last answer, so that the next load of the kind starts from a full one.</summary>
    public virtual void Reset() => LastResponse = null;

    public virtual void Prepare()
    {
    }

    /// <summary>
    /// Keeps a full answer (an empty one too: it empties the kind) and merges a partial one into the
    /// last full answer; a partial answer without changes is nothing to apply.
    /// </summary>
    public virtual void UpdateWith(RemoteResponseResult<T> result)
    {
        if (!ShouldApply(result))
            return;
        ContentUtilities.DropDuplicates(result.Response!.Data, typeof(T).Name);
        if (!result.IsPartial)
        {
            LastResponse = result.Response;
            return;
        }

        if (LastResponse is not null)
            result.Response = MergeElementResponses(LastResponse, result.Response!);
    }

    /// <summary>A valid full answer always applies; a partial one only when it changes something.</summary>
    public static bool ShouldApply(RemoteResponseResult<T> result) => result.IsValid && (!result.IsPartial || result.HasChanges);

    /// <summary>Applies the partial answer's deletions and elements to the full answer in place and returns it.</summary>
    public static ElementsResponse<T> MergeElementResponses(ElementsResponse<T> full, ElementsResponse<T> partial)
    {
        foreach (var id in partial.DeletedIds)
        {
            var index = full.Data.FindIndex(element => element.Id == id);
            if (index >= 0)
                full.Data.RemoveAt(index);
            else
                DevLog.Debug(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "There is no element with key ({0}), can't remove", id));
        }

        var keyed = new Dictionary<int, T>(partial.Data.Count);
        var order = new List<T>(partial.Data.Count);
        foreach (var element in partial.Data)
        {
            if (keyed.TryAdd(element.Id, element))
                order.Add(element);
            else
                ContentUtilities.LogDuplicate(typeof(T).Name, element.Id);
        }

        for (var i = full.Data.Count - 1; i >= 0 && keyed.Count > 0; i--)
        {
            if (keyed.Remove(full.Data[i].Id, out var replacement))
                full.Data[i] = replacement;
        }

        foreach (var element in order)
        {
            if (keyed.ContainsKey(element.Id))
                full.Data.Add(element);
        }

        full.Meta = partial.Meta;
        return full;
    }

    protected static void RunOnMainThread(Action action) => ContentUtilities.RunOnMainThread(action);
}
