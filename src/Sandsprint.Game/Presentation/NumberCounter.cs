using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>A number shown with one digit sprite per place; digit d shows the artwork <see cref="BaseSpriteName"/> + d.</summary>
public sealed class NumberCounter : Component
{
    public enum Type
    {
        RightAligned = 0,
        LeftAligned = 1,
        ZeroAligned = 2,
        Num = 3,
    }

    private const string InfinitySuffix = "mugen";

    private int mDivisionBase;
    private int mDispNum;

    /// <summary>Prefix of the digit sprite names.</summary>
    public string BaseSpriteName { get; set; } = string.Empty;

    /// <summary>The digit sprites, most significant first.</summary>
    public Sprite[] numbers { get; set; } = Array.Empty<Sprite>();

    /// <summary><see cref="Type.ZeroAligned"/> shows leading zeros; the other values hide them.</summary>
    public Type align { get; set; } = Type.RightAligned;

    public void SetNum(int num)
    {
        EnsureDivisionBase();
        mDispNum = num;
        var divisor = mDivisionBase;
        foreach (var digitSprite in numbers)
        {
            var d = divisor == 0 ? 0 : num / divisor;
            digitSprite.SetSprite(BaseSpriteName + d);
            num = divisor == 0 ? num : num % divisor;
            if (align != Type.ZeroAligned)
            {
                digitSprite.GameObject.SetActive(d != 0 || divisor < 10 || mDispNum >= divisor);
            }

            divisor /= 10;
        }
    }

    /// <summary>Hides every digit but the first, which shows the infinity artwork.</summary>
    public void SetInfinity()
    {
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i].GameObject.SetActive(i == 0);
        }

        if (numbers.Length > 0)
        {
            numbers[0].SetSprite(BaseSpriteName + InfinitySuffix);
        }
    }

    /// <summary>Shows or hides every digit, keeping leading zeros hidden unless zero-aligned.</summary>
    public void SetActive(bool active)
    {
        EnsureDivisionBase();
        var divisor = mDivisionBase;
        foreach (var digitSprite in numbers)
        {
            var leadingZero = align != Type.ZeroAligned && divisor > 9 && mDispNum < divisor;
            digitSprite.GameObject.SetActive(active && !leadingZero);
            divisor /= 10;
        }
    }

    protected override void Awake() => EnsureDivisionBase();

    private void EnsureDivisionBase()
    {
        if (mDivisionBase == 0 && numbers.Length > 0)
        {
            mDivisionBase = 1;
            for (var i = 1; i < numbers.Length; i++)
            {
                mDivisionBase *= 10;
            }
        }
    }
}
