using ScriptableEventSystem;
using TN.Models.Content;
using TN.Utilities;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    private ChannelListener? hintUsed;
    private ChannelListener? regionFilled;
    private ChannelListener? mediaShared;
    private ChannelListener? screenShown;
    private ChannelListener<ColoringItem>? pictureSolved;
    private ChannelListener<int>? pictureSaved;
    private ChannelListener<int>? pictureRestarted;
    private ChannelListener<ClaimData>? rewardClaimed;
    private ChannelListener<string>? startLevelProgress;

    private void BindChannels()
    {
        hintUsed = new ChannelListener(OnHintUsed);
        regionFilled = new ChannelListener(OnFragmentFilled);
        mediaShared = new ChannelListener(OnMediaShared);
        screenShown = new ChannelListener(OnAchievementScreenShown);
        pictureSolved = new ChannelListener<ColoringItem>(OnPuzzleSolved);
        pictureSaved = new ChannelListener<int>(OnPictureSaved);
        pictureRestarted = new ChannelListener<int>(OnPictureRestarted);
        rewardClaimed = new ChannelListener<ClaimData>(OnRewardClaimed);
        startLevelProgress = new ChannelListener<string>(OnStartLevelProgress);
        MainSceneEvents.HintUsed.Add(hintUsed);
        MainSceneEvents.RegionFilled.Add(regionFilled);
        MainSceneEvents.MediaShared.Add(mediaShared);
        MainSceneEvents.PictureSolved.Add(pictureSolved);
        MainSceneEvents.PictureSaved.Add(pictureSaved);
        MainSceneEvents.PictureRestarted.Add(pictureRestarted);
        AchievementEvents.AchievementScreenShown.Add(screenShown);
        AchievementEvents.RewardClaimed.Add(rewardClaimed);
        AchievementEvents.StartLevelProgress.Add(startLevelProgress);
        foreach (var achievement in data.Values)
            achievement.OnAchievementPromoted += OnAchievementPromoted;
        AchievementData.OnProgress += OnProgress;
        LevelInfo.OnAnyRewardStateChanged += IsRewardAvailable;
        TnSceneManager.SceneLoaded += OnLoadScene;
    }

    private void UnbindChannels()
    {
        if (hintUsed != null)
            MainSceneEvents.HintUsed.Remove(hintUsed);
        if (regionFilled != null)
            MainSceneEvents.RegionFilled.Remove(regionFilled);
        if (mediaShared != null)
            MainSceneEvents.MediaShared.Remove(mediaShared);
        if (pictureSolved != null)
            MainSceneEvents.PictureSolved.Remove(pictureSolved);
        if (pictureSaved != null)
            MainSceneEvents.PictureSaved.Remove(pictureSaved);
        if (pictureRestarted != null)
            MainSceneEvents.PictureRestarted.Remove(pictureRestarted);
        if (screenShown != null)
            AchievementEvents.AchievementScreenShown.Remove(screenShown);
        if (rewardClaimed != null)
            AchievementEvents.RewardClaimed.Remove(rewardClaimed);
        if (startLevelProgress != null)
            AchievementEvents.StartLevelProgress.Remove(startLevelProgress);
        foreach (var achievement in data.Values)
            achievement.OnAchievementPromoted -= OnAchievementPromoted;
        AchievementData.OnProgress -= OnProgress;
        LevelInfo.OnAnyRewardStateChanged -= IsRewardAvailable;
        TnSceneManager.SceneLoaded -= OnLoadScene;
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
