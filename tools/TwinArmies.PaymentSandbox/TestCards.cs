namespace TwinArmies.PaymentSandbox;

/// <summary>Card numbers with a fixed outcome, so every path of a card payment can be tried by hand.</summary>
public static class TestCards
{
    public const string Completes = "4242424242424242";
    public const string NeedsApproval = "4000000000003220";
    public const string Declines = "4000000000000002";

    public static bool PassesLuhn(string number)
    {
        if (string.IsNullOrEmpty(number) || !number.All(char.IsAsciiDigit))
        {
            return false;
        }

        var sum = 0;
        for (var i = 0; i < number.Length; i++)
        {
            var digit = number[number.Length - 1 - i] - '0';
            if (i % 2 == 1)
            {
                digit *= 2;
                if (digit > 9)
                {
                    digit -= 9;
                }
            }

            sum += digit;
        }

        return sum % 10 == 0;
    }

    /// <summary>Spaced groups of four, for pages.</summary>
    public static string Spaced(string number) => string.Join(' ', number.Chunk(4).Select(c => new string(c)));
}
