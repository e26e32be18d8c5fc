/*
 * Exercises the text handling between client and services, and the options check, without starting
 * a server. One pair of theories feeds percent-encoded text to ByteHexEncoding.Decode, another
 * feeds form bodies to RawForm.Parse, and both expect null for input that breaks the format. The
 * last theory runs options.Validate on otherwise complete options.
 */
using Lexicove.Services.Game;
using Lexicove.Services.Hosting;

namespace Lexicove.Services.Tests;

public sealed class ProtocolEncodingTests
{
    /// <summary>
    /// Each UTF-8 byte becomes a percent sign and lower-case hex without a leading zero, letters
    /// included: é is the two bytes c3 and a9, and a newline is byte 10, hence "%a".
    /// </summary>
    [Theory]
    [InlineData("é", "%c3%a9")]
    [InlineData("\n", "%a")]
    [InlineData("", "")]
    [InlineData("A=1", "%41%3d%31")]
    public void TheClientsByteEncodingDecodesBack(string text, string encoded)
    {
        Assert.Equal(encoded, GameProtocolClient.UrlEncode(text));
        Assert.Equal(text, ByteHexEncoding.Decode(encoded));
    }

    /// <summary>
    /// In turn: no percent sign, digits that are not hex, three digits, a percent sign with nothing
    /// after it, and a lone byte ff, which is not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("%zz")]
    [InlineData("%123")]
    [InlineData("%41%")]
    [InlineData("%ff")]
    public void TextOutsideTheEncodingIsRejected(string encoded) => Assert.Null(ByteHexEncoding.Decode(encoded));

    /// <summary>
    /// The nickname runs up to the last "&amp;avatar=", so in the third row the earlier
    /// "&amp;avatar=y" stays part of the nickname.
    /// </summary>
    [Theory]
    [InlineData("userid=u1&curtime=5&nickname=a&b=c&avatar=avatar1", "a&b=c", "avatar1")]
    [InlineData("userid=u1&curtime=5&nickname=&avatar=", "", "")]
    [InlineData("userid=u1&curtime=5&nickname=x&avatar=y&avatar=avatar2", "x&avatar=y", "avatar2")]
    public void AFreeTextFieldMayHoldSeparators(string body, string nickname, string avatar)
    {
        var form = RawForm.Parse(body, ["userid", "curtime", "nickname", "avatar"], "nickname");
        Assert.NotNull(form);
        Assert.Equal(("u1", "5", nickname, avatar), (form["userid"], form["curtime"], form["nickname"], form["avatar"]));
    }

    [Theory]
    [InlineData("curtime=5&userid=u1")]
    [InlineData("userid=u1")]
    [InlineData("userid=u1&curtime=5&more=1")]
    [InlineData("userid=u1&curtime=5&")]
    public void BodiesOutOfOrderOrWithOtherFieldsAreRejected(string body) =>
        Assert.Null(RawForm.Parse(body, ["userid", "curtime"]));

    [Theory]
    [InlineData(nameof(ServicesOptions.GameAppKey))]
    [InlineData(nameof(ServicesOptions.GameAppSecret))]
    [InlineData(nameof(ServicesOptions.DictionaryAppKey))]
    [InlineData(nameof(ServicesOptions.DictionaryAppSecret))]
    public void TheServicesDoNotStartWithoutEveryKey(string blank)
    {
        // The fixture's options are complete, so the single blanked property is the only one whose
        // name the error should carry; a space counts as blank.
        var options = ServicesFixture.Options(Path.GetTempPath());
        typeof(ServicesOptions).GetProperty(blank)!.SetValue(options, " ");
        var error = Assert.Throws<InvalidOperationException>(options.Validate);
        Assert.Contains(blank, error.Message);
    }
}
