using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>One row template to fill a list with.</summary>
public sealed record KivGeneralScrollItem(Template prefab);
