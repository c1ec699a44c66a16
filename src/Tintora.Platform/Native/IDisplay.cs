namespace Tintora.Platform.Native;

/// <summary>The display's pacing: its refresh rate and the vertical sync setting.</summary>
public interface IDisplay
{
    /// <summary>The refresh rate of the current resolution, in whole hertz.</summary>
    int RefreshRate { get; }

    /// <summary>Vertical blanks to wait per frame; 0 turns vertical sync off.</summary>
    int VSyncCount { get; set; }
}
