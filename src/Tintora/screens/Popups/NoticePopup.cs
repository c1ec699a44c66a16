using Tintora.Engine.UI;

namespace TN;

/// <summary>A plain notice with one button that closes it with Ok; the popup test scene shows it.</summary>
public sealed class NoticePopup : Popup
{
    public Button? button;

    protected override void OnShowing() => button?.OnClick.AddListener(() => Hide(PopupAction.Ok));
}
