# Os textos do jogo em português do Brasil.

## Numbers
amount-thousands = mil
amount-millions = mi
amount-billions = bi
amount-trillions = tri

## Settings window
settings-title = Configurações
settings-music = Música
settings-sounds = Sons
settings-tap-to-switch = toque para trocar
settings-rate = Avaliar o jogo
settings-back-to-map = Voltar ao mapa
settings-interface-size = Tamanho da interface
settings-focus-pause = Pausar quando a janela perde o foco
settings-tab-keys = Teclas
settings-tab-statistics = Estatísticas
settings-tab-play = Jogo
settings-confirm-destroy = Perguntar antes de destruir uma construção
settings-frame-rate = Quadros/s
settings-frame-rate-display = Tela
settings-language = Idioma
settings-your-progress = Seu progresso
settings-quit-game = Sair do jogo
keys-reset = Redef.
keys-reset-tooltip = Voltar às teclas padrão
keys-hint = Pressione uma tecla para trocá-la (Backspace a apaga, Esc a mantém). Vermelho: a tecla também faz outra ação.
keys-reset-all = Redefinir
statistics-caption = Em todo o seu jogo
statistics-play-time = Tempo de jogo
statistics-settlements-won = Povoados vencidos
statistics-zombies-killed = Zumbis abatidos
statistics-coins-earned = Moedas ganhas
statistics-gems-earned = Gemas ganhas
statistics-shots-fired = Tiros disparados
tutorial-skip = Pular tutorial
tutorial-skip-question =
    Pular o tutorial?
    Os passos restantes não serão mostrados de novo.
tutorial-skip-yes = Pular
common-cancel = Cancelar

## The settlement: waves, the won banner, buildings; the tutorial; the intro
wave-start = Lá vêm eles!
wave-cleared = Onda vencida
won-title = Povoado vencido!
won-text = A ilha é sua de novo e rende dinheiro no mapa.
won-back-to-map = Voltar ao mapa
paused = Pausado
building-store = Estoque
building-under-construction = Em construção
building-no-builder = Nenhum Construtor alcança esta obra
building-no-supply = Nenhuma Oficina ou Depósito o alcança
building-no-crafter = Nenhuma Oficina ao alcance: a matéria-prima não tem para onde ir
building-no-receiver = Nada ao alcance recebe o material fabricado
building-destroy = Destruir
building-destroy-question = Destruir? Nada volta.
building-keep = Manter
results-game-time = Tempo
results-waves = Ondas
results-kills = Abates
results-headshots = Tiros na cabeça
results-buildings-lost = Construções perdidas
loading-subtitle = Retome as ilhas
save-failed-heading = Não foi possível salvar o progresso
keys-waiting = pressione uma tecla
tutorial-step-1 = Olá, sobrevivente.
tutorial-step-2 = Sua missão é livrar a ilha de todos os zumbis e reconstruir a humanidade.
tutorial-step-3 = Aqui vão algumas instruções rápidas para a sua missão.
tutorial-step-4 = Cada povoado tem um número de zumbis que precisam ser eliminados.
tutorial-step-5 = Você precisa entender como funciona a produção de recursos.
tutorial-step-6 = Tudo começa com uma MINA – encontre uma e mova-a um pouco.
tutorial-step-7 =
    Em seguida vem a oficina, que transforma 2 recursos brutos em 1.
    Todas as outras construções usam os recursos da oficina.
tutorial-step-8 = O construtor ergue novas construções.
tutorial-step-9 = Arraste uma torre do menu da esquerda para logo acima da oficina, entre a mina e o construtor.
tutorial-step-10 = Depois de pronta, arraste a torre para perto da oficina para receber os recursos que viram munição.
tutorial-step-11 = Agora chame a onda e veja os zumbis caírem...
tutorial-step-12 = Você pode fundir construções do mesmo tipo e nível numa nova de nível maior.
tutorial-step-13 = O resto você descobre no caminho.
intro-1 = As ilhas eram nossas, até os mortos saírem do mar.
intro-2 = Um povoado após o outro caiu. Os sobreviventes fugiram para a última praia segura.
intro-3 = Agora voltamos: extrair minério, fabricar munição, erguer torres.
intro-4 = Aguente firme, retome cada ilha e traga o seu povo de volta.

## The island map, the island popup and the summary of the time away
map-hint = Toque numa ilha para vê-la · arraste para olhar em volta
map-start = Começar
map-zombies-left = Zumbis restantes
map-once-won = Depois de vencida, a ilha rende sozinha
map-per-minute = por minuto
map-storage-lower = estoque
map-collect-at-lower = coletar em %
map-stored-money = Dinheiro guardado
map-production-per-minute = Produção por minuto
map-storage = Estoque
map-collect-at = Coletar em %
map-max = MÁX
map-to-the-island = Para a ilha!
map-loading = Carregando…
away-title = Bem-vindo de volta!
away-time = Você ficou fora por { $time }
away-total = +{ $amount } guardado nas suas ilhas
away-more-islands = { $count ->
    [one] e mais { $count } ilha
   *[other] e mais { $count } ilhas
}
away-note = Toque numa ilha com moeda para coletar o dinheiro.
away-full = CHEIO
common-ok = OK
time-days-hours = { $days } d { $hours } h
time-hours-minutes = { $hours } h { $minutes } min
time-minutes = { $minutes } min
time-seconds = { $seconds } s
