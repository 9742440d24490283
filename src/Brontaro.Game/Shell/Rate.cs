using Brontaro.Engine.Core;
using Brontaro.Engine.Storage;
using Brontaro.Engine.UI;

namespace Brontaro.Game.Shell;

/// <summary>
/// The links screen: an information text, a rate button whose label follows a few system
/// languages, and buttons that open the game's store page, two other games of the publisher
/// and its video channel. The addresses are settings and open through the safe opener.
/// </summary>
public sealed class Rate : Component
{
    public const string RateUrl = "url.rate", OtherGameUrl = "url.otherGame", ThirdGameUrl = "url.thirdGame", VideoUrl = "url.videoChannel";

    public Text? info;
    public Text? txtRate;
    public Text? txtBack;
    public Text? txtOther;

    const string Lines =
        "----- No modo 'Training', pratique sua mira para ficar pronto para desafiar seu amigo. O nível do goleiro aumenta a cada gol. Se errar, volta para o início.\n" +
        "-----A nova opção de seleção de bola foi lançada! Cada bola tem uma velocidade mínima e máxima que varia de acordo com a distância do chute e se há ou não barreira. Envie seus comentários se gostou para que mais opções sejam criadas.\n" +
        "-----Novo ranking global! Compita com pessoas de todo mundo!\n" +
        "-----Novos modos de jogo (Distância, Gol Olímpico, Desafio do Travessão e Pontuação Máxima)!\n" +
        "-----Novo modo Campanha com conquistas e o modo cruze e chute!\n" +
        "-----Jogue com as seleções de futebol de vários países!";
    const string MiddleFirst =
        "Que bola você gostaria que fosse adicionada? O goleiro pega mais que o Quelbrin? Avalie o jogo e deixe seus comentários e sugestões no botão abaixo. Conto com sua ajuda para deixá-lo cada vez melhor!";
    const string MiddleSecond =
        "Que bola você gostaria que fosse adicionada? Qual o nível máximo alcançado no treino? Avalie o jogo e deixe seu comentário no botão abaixo. Conto com sua ajuda para deixá-lo cada vez melhor!";
    const string Closing = "Aproveite para ver outros grandes jogos abaixo!";

    /// <summary>The Portuguese information text; draw 1 picks the second middle paragraph, 0 the first.</summary>
    public static string PortugueseInfo(int draw) =>
        Lines + "\n\n" + (draw == 1 ? MiddleSecond : MiddleFirst) + "\n\n" + Closing;

    /// <summary>The rate label for a language code, or null where the scene's own label stays.</summary>
    public static string? RateLabel(string language) => language switch
    {
        "pt" => "Avaliar",
        "tr" => "Beğen",
        "ar" => "أعجبني",
        "th" => "ถูกใจ",
        _ => null,
    };

    public override void OnStart()
    {
        string language = SystemLanguage.Code;
        if (language == "pt" && info != null) info.Value = PortugueseInfo(Rand.Range(0, 2));
        if (RateLabel(language) is { } label && txtRate != null) txtRate.Value = label;
    }

    public void Rateit() => Open(RateUrl);
    public void OtherGame() => Open(OtherGameUrl);
    public void Basketball() => Open(ThirdGameUrl);
    public void Youtube() => Open(VideoUrl);

    static void Open(string setting)
    {
        SoundManager.onClick_Button();
        Platform.OpenUrl(Settings.Get(setting));
    }
}
