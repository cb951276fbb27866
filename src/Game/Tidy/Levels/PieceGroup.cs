using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A group of pieces played one way, chosen by its "mechanic".</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "mechanic", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(PlaceGroup), "place")]
[JsonDerivedType(typeof(SortGroup), "sort")]
[JsonDerivedType(typeof(ContainerGroup), "containers")]
[JsonDerivedType(typeof(BoxGroup), "boxes")]
[JsonDerivedType(typeof(BinGroup), "bins")]
[JsonDerivedType(typeof(StainGroup), "stains")]
[JsonDerivedType(typeof(ButtonGroup), "buttons")]
[JsonDerivedType(typeof(TurnGroup), "turn")]
[JsonDerivedType(typeof(ZoneGroup), "zones")]
public abstract record PieceGroup;
