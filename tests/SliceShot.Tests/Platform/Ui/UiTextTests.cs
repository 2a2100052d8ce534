/*
 * Checks a text element whose content can be set as a string or as characters copied into a buffer
 * of its own. Text and Content must agree whichever way was used last, rewriting must not allocate
 * once the buffer is large enough, and a copied element must not share the buffer.
 */
using SliceShot.Platform.Services;
using SliceShot.Platform.Scenes;
using SliceShot.Platform.Ui;

namespace SliceShot.Tests.Platform.Ui;

public class UiTextTests
{
    [Fact]
    public void Characters_set_from_a_buffer_read_back_as_the_text_until_a_string_replaces_them()
    {
        var text = new UiText { Text = "12 / 15" };

        text.SetText("13 / 15");
        Assert.Equal("13 / 15", text.Text);
        Assert.Equal("13 / 15", text.Content.ToString());

        // Shorter than the text before it, so leftover characters in the buffer must not show.
        text.SetText("9");
        Assert.Equal("9", text.Text);

        text.Text = "FULL!";
        Assert.Equal("FULL!", text.Content.ToString());
        text.SetText("");
        Assert.Equal(0, text.Content.Length);
        Assert.Equal("", text.Text);
    }

    [Fact]
    public void A_counter_rewritten_every_shot_allocates_nothing_once_its_buffer_holds_the_longest()
    {
        var text = new UiText();
        Span<char> chars = stackalloc char[16];
        // Grows the buffer before measuring starts; the loop then writes at most three characters.
        text.SetText("150 / 150");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 150; i >= 0; i--)
        {
            i.TryFormat(chars, out int n);
            text.SetText(chars[..n]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read only after the measurement, since making a string of the characters allocates.
        Assert.Equal("0", text.Text);
    }

    [Fact]
    public void A_copy_keeps_characters_of_its_own()
    {
        var scene = new Scene(GameServices.Fakes());
        var template = scene.CreateTemplate("Label").Add(new UiText());
        template.SetText("7 / 10");

        var copy = scene.Instantiate(template.Owner).GetComponent<UiText>()!;
        // With a shared buffer this would also change the template's text.
        copy.SetText("8 / 10");

        Assert.Equal("7 / 10", template.Text);
        Assert.Equal("8 / 10", copy.Text);
    }
}
