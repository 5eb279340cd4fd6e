/*
 * Pins how JsonRecord turns a small object into JSON and back. Writing must give exact compact
 * text, and reading must fill fields by exact name. Input that is not one complete object of
 * 32-bit integers must end in a FormatException.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class JsonRecordTests
{
    /// <summary>
    /// The fields are declared against alphabetical order, so the write test can tell declared
    /// order from sorted order.
    /// </summary>
    sealed class Pair
    {
        public int zebra;
        public int apple;
        /// <summary>
        /// This string is absent from the expected text, so the write test also shows that it is
        /// left out.
        /// </summary>
        public string ignoredText = "x";
    }

    [Fact]
    public void Members_are_written_compact_in_declared_order()
    {
        Assert.Equal("{\"zebra\":-3,\"apple\":2147483647}", JsonRecord.Write(new Pair { zebra = -3, apple = int.MaxValue }));
    }

    [Theory]
    [InlineData("{\"apple\":5,\"zebra\":7}", 7, 5)]
    [InlineData("{\"apple\":5}", 0, 5)]
    [InlineData("{}", 0, 0)]
    [InlineData("{\"kiwi\":[1,{\"a\":\"b\"}],\"zebra\":-1,\"Apple\":9}", -1, 0)]
    [InlineData(" { \"zebra\" : 1 , \"zebra\" : 2 } ", 2, 0)]
    public void Members_are_read_by_exact_name_and_the_rest_skipped(string json, int zebra, int apple)
    {
        // In the last case zebra appears twice and the later 2 wins; "Apple" differs in case, so
        // apple stays 0.
        var p = JsonRecord.Read<Pair>(json);
        Assert.Equal(zebra, p.zebra);
        Assert.Equal(apple, p.apple);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("{\"zebra\":1")]
    [InlineData("{\"zebra\":}")]
    [InlineData("{\"zebra\":2147483648}")]
    [InlineData("{\"zebra\":-2147483649}")]
    [InlineData("{\"zebra\":1.5}")]
    [InlineData("{\"zebra\":\"1\"}")]
    [InlineData("{\"zebra\":null}")]
    [InlineData("{\"zebra\":true}")]
    [InlineData("{\"zebra\":1} trailing")]
    [InlineData("{\"zebra\":1}{}")]
    [InlineData("{\"zebra\":1,/*c*/\"apple\":2}")]
    public void Anything_but_an_object_of_32_bit_integers_is_refused(string json)
    {
        Assert.Throws<FormatException>(() => JsonRecord.Read<Pair>(json));
    }
}
