using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>One sticker as the picker offers it: its sprite, 1-based index, category and price when it was offered.</summary>
public sealed record NewDecalSO(Sprite decalSprite, int decalSpriteIndex, DecalTextureCategory decalTextureCategory, int decalPrice);
