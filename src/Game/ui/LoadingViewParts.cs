using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>What <see cref="LoadingView.Build"/> made: the screen, its background, the bar's fill and the status line.</summary>
public sealed record LoadingViewParts(RectTransform Screen, Image Background, Image Bar, Text Status);
