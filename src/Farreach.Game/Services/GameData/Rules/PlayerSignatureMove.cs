/*
 * Keeps the signature moves from a data update in a table keyed by move id, from which one move or
 * the whole list is read.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.GameData.Rules;

/// <summary>An athlete's special move.</summary>
public sealed class PlayerSignatureMove(PlayerSignatureMoveProto? proto)
{
    /// <summary>
    /// In the members below, this field hides the constructor parameter of the same name, so they
    /// read the message's defaults when none was given.
    /// </summary>
    private readonly PlayerSignatureMoveProto proto = proto ?? new();

    public string moveId => proto.SignatureMoveId;
    public ServerMoveType moveType => proto.MoveType;

    public override string ToString() => $"{GetType().Name}: (moveId={moveId})(moveType={moveType.SchemaName()})";
}

/// <summary>The signature moves by id.</summary>
public sealed class SignatureMoveDataModel() : GameDataTable<string, PlayerSignatureMove>(move => move.moveId)
{
    protected override string recordsFormat => "([{0}] entries): ";

    public void set(GameDataPlayerSignatureMoveDataUpdate data) => Fill(data.signatureMoves);

    public PlayerSignatureMove? getMove(string moveId) => Find(moveId);

    public List<PlayerSignatureMove> getAllMoves() => Records;
}
