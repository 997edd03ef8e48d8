using System.Globalization;
using System.Text;
using Biaoju.Core;

namespace Biaoju.Data;

/// <summary>A pill with its effects in table order.</summary>
public sealed partial class PelletItem : Item
{
    private List<PelletEffect> _pelletEffects = [];

    public IReadOnlyList<PelletEffect> PelletEffects => _pelletEffects;

    public override void Init() => _pelletEffects = [];

    public override void AddEffect(int effect, int value) => _pelletEffects.Add(new PelletEffect((PelletAttr)effect, value));

    public override void SetSecondType(int type)
    {
    }

    /// <summary>"恢复生命+ 100 " per effect; the sign mark comes before a space and the signed value.</summary>
    public string EffectBuffText()
    {
        var text = new StringBuilder();
        foreach (var effect in _pelletEffects)
        {
            text.Append(EnumName<PelletAttr>.Of(effect.PelletAttr))
                .Append(effect.Value < 0 ? "-" : "+")
                .Append(' ')
                .Append(effect.Value.ToString(CultureInfo.InvariantCulture))
                .Append(' ');
        }
        return text.ToString();
    }
}
