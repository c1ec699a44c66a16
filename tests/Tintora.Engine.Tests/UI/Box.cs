using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

/// <summary>A bare graphic that only takes part in hit tests.</summary>
public sealed class Box : Graphic
{
    protected override void OnPopulateMesh(UIMesh mesh, Color32 vertexColor)
    {
    }
}
