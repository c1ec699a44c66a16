using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>The tags offered for a rating, picked before the rating is submitted.</summary>
public sealed class RateTagView : Component
{
    public Button? btnSubmit;

    /// <summary>The template every tag toggle is copied from; it stays hidden itself.</summary>
    public Func<Transform, RateTagToggle>? rateTagToggle;
    public Transform? container;

    private List<RateTagToggle> items = [];

    public event Action<bool, string>? OnTagSelectedEvent;

    public event Action? OnSubmitEvent;

    public IReadOnlyList<RateTagToggle> Items => items;

    /// <summary>Offers, in list order, the tags whose ratings hold this one; toggles of an earlier call stay.</summary>
    public void Configure(int rateIndex, List<ContentRatingTag>? data)
    {
        items = [];
        if (rateTagToggle is null || container is null || data is null)
            return;
        foreach (var tag in data)
        {
            if (tag?.Rating is not { } ratings || !ratings.Contains(rateIndex))
                continue;
            var toggle = rateTagToggle(container);
            toggle.Setup(tag);
            toggle.OnTagSelected += Relay;
            items.Add(toggle);
        }
    }

    protected override void OnEnable() => btnSubmit?.OnClick.AddListener(Submit);

    protected override void OnDisable()
    {
        btnSubmit?.OnClick.RemoveListener(Submit);
        foreach (var item in items)
            item.OnTagSelected -= Relay;
        items.Clear();
    }

    private void Relay(bool isOn, string tagId) => OnTagSelectedEvent?.Invoke(isOn, tagId);

    private void Submit() => OnSubmitEvent?.Invoke();
}
