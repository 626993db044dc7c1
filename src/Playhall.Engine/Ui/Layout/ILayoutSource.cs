namespace Playhall.Engine.Ui;

/// <summary>Something that knows how big it would like to be: text, images, layout groups.</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
