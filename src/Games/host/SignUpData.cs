using Engine;
using Host;

/// <summary>
/// The host's launch record. One instance is held by <see cref="CallbackTarget.signUpData"/> and shared by reference
/// with every game, which read it and write some fields back.
/// </summary>
public sealed class SignUpData
{
    public string? asset_path;
    public string? game_type_name;
    public string? socketURL;
    public string? utoken;
    public string? winning_amount;
    public string? play_with_friend;
    public string? game_play_code;
    public string? game_mode_sub_type;
    public string? game_mode;
    public string? ludoType;
    public PokerTemporaryObject? poker_temporary_object;

    /// <summary>
    /// Parses the host's JSON text. Null (logged, without the text) when it is not a JSON object; a field of the
    /// wrong kind is logged by name and left empty. The token is registered with the log masker at once, so no
    /// later line can show it.
    /// </summary>
    public static SignUpData? Parse(string? text, string where = "launch record")
    {
        var r = LaunchRecordReader.Open(text, where);
        if (r is null) return null;
        var data = new SignUpData
        {
            asset_path = r.Text(nameof(asset_path)),
            game_type_name = r.Text(nameof(game_type_name)),
            socketURL = r.Text(nameof(socketURL)),
            utoken = r.Text(nameof(utoken)),
            winning_amount = r.Text(nameof(winning_amount)),
            play_with_friend = r.Text(nameof(play_with_friend)),
            game_play_code = r.Text(nameof(game_play_code)),
            game_mode_sub_type = r.Text(nameof(game_mode_sub_type)),
            game_mode = r.Text(nameof(game_mode)),
            ludoType = r.Text(nameof(ludoType)),
        };
        var poker = r.Object(nameof(poker_temporary_object));
        if (poker is not null) data.poker_temporary_object = PokerTemporaryObject.Read(poker);
        SecretMasker.AddSecret(data.utoken);
        return data;
    }
}
