/*
 * Tags each UiDraw with an element kind, named like its typed accessors.
 */
namespace Mivo.Engine;

public enum UiDrawKind
{
    Image,
    RawImage,
    Label,
}
