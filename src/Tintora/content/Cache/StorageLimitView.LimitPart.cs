using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN.Services.Content;

public sealed partial class StorageLimitView
{
    /// <summary>One step of the picker: its mark on the slider, and its caption and icon when it has them.</summary>
    public sealed class LimitPart
    {
        public Image imgLimit = null!;
        public Text? txtLimit;
        public Image? icon;
        public int limit;

        public Limit Limit => (Limit)limit;

        public void SetColorByLimit(Color32 color)
        {
            imgLimit.Color = color;
            if (txtLimit is not null)
                txtLimit.Color = color;
            if (icon is not null)
                icon.Color = color;
        }
    }
}
