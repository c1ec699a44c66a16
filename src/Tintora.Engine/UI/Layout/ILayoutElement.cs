namespace Tintora.Engine.UI;

/// <summary>
/// Something that reports the sizes it wants to the layout groups around it. Negative values mean
/// "no opinion"; among several elements on one object the highest <see cref="LayoutPriority"/> with an
/// opinion wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Smallest width.</summary>
    float MinWidth { get; }

    /// <summary>Width wanted when there is room.</summary>
    float PreferredWidth { get; }

    /// <summary>Share of the spare width.</summary>
    float FlexibleWidth { get; }

    /// <summary>Smallest height.</summary>
    float MinHeight { get; }

    /// <summary>Height wanted when there is room.</summary>
    float PreferredHeight { get; }

    /// <summary>Share of the spare height.</summary>
    float FlexibleHeight { get; }

    /// <summary>Priority over other elements on the same object.</summary>
    int LayoutPriority { get; }

    /// <summary>Works out the horizontal sizes; children have been worked out already.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the vertical sizes, after every horizontal layout was set.</summary>
    void CalculateLayoutInputVertical();
}
