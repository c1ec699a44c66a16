using Tintora.Engine;
using Tintora.Engine.Templates;

namespace TN;

/// <summary>Stand-in for the my works screen until it is built: its title and a line on what will be here.</summary>
public sealed class MyGalleryScreen : Screen
{
    public MyGalleryScreen() => id = ScreenId.MyGallery;

    [Template("Screens/MyGallery")]
    public static void Build(GameObject root)
    {
        ListPage.Build(root, "tab_myWorks", "My works", withBack: false, bottom: SwitchScreen.Height);
        root.AddComponent<MyGalleryScreen>();
        PlaceholderNote.Add(root.Transform, "myWorks_empty", "Pictures you start colouring will wait for you here.", "✎");
    }
}
