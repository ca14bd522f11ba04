namespace Velmora.Engine;

/// <summary>
/// Makes everything below its object draw as one view, sorted among itself as the world is, under a canvas too.
/// Its alpha fades all of it.
/// </summary>
public class DrawGroup : View
{
    protected internal override void Draw(Painter painter) => painter.DrawSortedBelow(this);
}
