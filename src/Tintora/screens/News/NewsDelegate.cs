using TN.Models.Content;

namespace TN;

/// <summary>How a news card reports a tap to the screen that bound it.</summary>
public delegate void NewsDelegate(NewsState state, NewsModel newsModel, ScreenId screenSourceId);
