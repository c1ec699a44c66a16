/*
 * Connects the achievement manager to the game's event channels and disconnects it again. Listen
 * wraps a handler in a listener object and records how to remove it, while plain C# events are
 * subscribed directly; UnbindChannels undoes both kinds. The two calls belong in pairs: binding
 * twice would run each handler twice, and static events left bound would keep the manager alive
 * and answering.
 */
using ScriptableEventSystem;
using TN.Models.Content;
using TN.Utilities;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    /// <summary>
    /// One removal action for each listener added through Listen.
    /// </summary>
    private readonly List<Action> channelUnbinders = [];

    private void BindChannels()
    {
        Listen(MainSceneEvents.HintUsed, OnHintUsed);
        Listen(MainSceneEvents.RegionFilled, OnFragmentFilled);
        Listen(MainSceneEvents.MediaShared, OnMediaShared);
        Listen<ColoringItem>(MainSceneEvents.PictureSolved, OnPuzzleSolved);
        Listen<int>(MainSceneEvents.PictureSaved, OnPictureSaved);
        Listen<int>(MainSceneEvents.PictureRestarted, OnPictureRestarted);
        Listen(AchievementEvents.AchievementScreenShown, OnAchievementScreenShown);
        Listen<ClaimData>(AchievementEvents.RewardClaimed, OnRewardClaimed);
        Listen<string>(AchievementEvents.StartLevelProgress, OnStartLevelProgress);
        // Covers only the achievements in data at this moment, so data must be filled before
        // binding and hold the same ones when unbinding.
        foreach (var achievement in data.Values)
            achievement.OnAchievementPromoted += OnAchievementPromoted;
        AchievementData.OnProgress += OnProgress;
        LevelInfo.OnAnyRewardStateChanged += IsRewardAvailable;
        TnSceneManager.SceneLoaded += OnLoadScene;
    }

    private void UnbindChannels()
    {
        foreach (var unbind in channelUnbinders)
            unbind();
        // Emptied so that a later bind and unbind does not repeat old removals.
        channelUnbinders.Clear();
        foreach (var achievement in data.Values)
            achievement.OnAchievementPromoted -= OnAchievementPromoted;
        AchievementData.OnProgress -= OnProgress;
        LevelInfo.OnAnyRewardStateChanged -= IsRewardAvailable;
        TnSceneManager.SceneLoaded -= OnLoadScene;
    }

    private void Listen(GameEvent channel, Action answer)
    {
        var listener = new ChannelListener(answer);
        channel.Add(listener);
        // The closure keeps this very listener, since a new wrapper around the same handler would
        // be a different object to remove.
        channelUnbinders.Add(() => channel.Remove(listener));
    }

    private void Listen<T>(BaseGameEvent<T> channel, Action<T> answer)
    {
        var listener = new ChannelListener<T>(answer);
        channel.Add(listener);
        channelUnbinders.Add(() => channel.Remove(listener));
    }

    private sealed class ChannelListener(Action answer) : IGameEventListener
    {
        public void OnEventRaised() => answer();
    }

    private sealed class ChannelListener<T>(Action<T> answer) : IGameEventListener<T>
    {
        public void OnEventRaised(T value) => answer(value);
    }
}
