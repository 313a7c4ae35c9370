using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>One stamp set's look: the frame colour, the picture's backdrop, the caption and its five motifs.</summary>
public sealed record StampSet(string Title, SKColor Frame, SKColor SkyTop, SKColor SkyBottom, Action<SKCanvas>[] Motifs);
