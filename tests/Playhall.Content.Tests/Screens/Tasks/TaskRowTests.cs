using Playhall.Content.Screens.Tasks;
using Playhall.Content.Tests.Kit;
using Playhall.Content.Tests.Screens.Book;
using Playhall.Engine.Ui;

namespace Playhall.Content.Tests.Screens.Tasks;

public class TaskRowTests
{
    // The video button that pays a claimed task's reward once more says so in every language, and
    // its words still read at body size in the row's narrow button beside the video sign.
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ru")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("it")]
    [InlineData("pt")]
    [InlineData("zh_hans")]
    [InlineData("ja")]
    [InlineData("ko")]
    public void The_task_rows_claim_again_label_reads_at_body_size(string language)
    {
        var rig = new KitRig();
        var row = TaskPopupScreen.TaskRow();
        rig.DialogRoot.AddChild(row);
        rig.Runtime.Tick();
        var label = row.Find("RvBtn")!.GetComponentInChildren<Text>()!;
        var text = BookTileTests.Texts(language, "txt_task_claim_again").Single().Text;
        label.Value = text;
        label.Rebuild(1f);
        Assert.True(label.FontSizeUsed >= 26f, $"'{text}' shrinks to {label.FontSizeUsed}");
    }
}
