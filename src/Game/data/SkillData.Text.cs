using System.Globalization;
using System.Text;
using Biaoju.Core;

namespace Biaoju.Data;

/// <summary>The gains line of a skill manual in the training window.</summary>
public sealed partial class SkillData
{
    /// <summary>"每级提高：" and each gain as its name and value followed by a space.</summary>
    public string LearnConditionText()
    {
        var text = new StringBuilder("每级提高：");
        foreach (var gain in LearnGains)
            text.Append(EnumName<LearnGainType>.Of(gain.Type)).Append(gain.Value.ToString(CultureInfo.InvariantCulture)).Append(' ');
        return text.ToString();
    }
}
