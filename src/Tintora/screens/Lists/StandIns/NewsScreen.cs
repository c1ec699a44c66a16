using Tintora.Engine;
using Tintora.Engine.Templates;

namespace TN;

/// <summary>Stand-in for the news feed until it is built: its title and a line on what will be here.</summary>
public sealed class NewsScreen : Screen
{
    public NewsScreen() => id = ScreenId.Bonus;

    [Template("Screens/Bonus")]
    public static void Build(GameObject root)
    {
        ListPage.Build(root, "tab_news", "News", withBack: false, bottom: SwitchScreen.Height);
        root.AddComponent<NewsScreen>();
        PlaceholderNote.Add(root.Transform, "news_empty", "News and new collections will show up here.", "✉");
    }
}
