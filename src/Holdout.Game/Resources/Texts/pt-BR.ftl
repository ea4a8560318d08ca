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
settings-rate-failed = Não foi possível abrir a página de avaliação.
settings-back-to-map = Voltar ao mapa
settings-interface-size = Tamanho da interface
settings-focus-pause = Pausar quando a janela perde o foco
settings-tab-keys = Teclas
settings-tab-statistics = Estatísticas
settings-tab-play = Jogo
settings-confirm-destroy = Perguntar antes de destruir uma construção
settings-send-usage-data = Enviar dados de uso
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
results-buildings-destroyed = Construções demolidas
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
map-collect-at = Coletável com % cheio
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

## The settlement's interface: the side menu, the corner buttons, the tooltips, the keys
hud-tower-ammo = Munição
hud-build = Construir
hud-collect = Coletar
hud-times = x
menu-tab-build = Construir
menu-tab-upgrade = Melhorar
menu-tab-powerup = Poder
menu-level-short = Nv.
menu-free = GRÁTIS
menu-buy = comprar ↓
kind-miner = Mina
kind-crafter = Oficina
kind-builder = Construtor
kind-tower = Torre
kind-storage = Depósito
kind-market = Mercado
tip-kind-miner = Extrai matéria-prima e a envia por suas ligações.
tip-kind-crafter = Transforma duas matérias-primas em um material fabricado, a munição das torres.
tip-kind-builder = Transforma dois materiais fabricados em um de construção, que conclui novas construções.
tip-kind-tower = Atira material fabricado nos zumbis ao seu alcance.
tip-kind-storage = Guarda materiais e os repassa por suas ligações.
tip-kind-market = Transforma { $count } materiais fabricados em uma moeda para coletar.
tip-placing-free = Posicionar é grátis: arraste o bloco até a ilha.
tip-build-level-next = Nível { $level }; o preço compra o nível { $next } por { $price }, para cada { $name } que tiver e construir.
tip-build-level-highest = Nível { $level } (o máximo).
tip-upgrade-highest = { $now }, não sobe mais.
tip-upgrade-next = { $now } → { $next } por { $price }. Vale para o jogo inteiro.
tip-powerup-timed = Dura { $seconds } s; custa { $gems } { $count ->
    [one] gema
   *[other] gemas
    }.
tip-powerup-untimed = Dura até você sair; custa { $gems } { $count ->
    [one] gema
   *[other] gemas
    }.
tip-powerup-running = Ativo agora.
tip-money =
    Dinheiro: { $amount }
    Mercados e zumbis abatidos o rendem; ele compra níveis e melhorias.
tip-gems =
    Gemas: { $amount }
    Alguns zumbis as deixam cair; elas compram poderes.
tip-ammunition =
    Munição das torres: { $stored } de { $capacity }
    Material fabricado em todas as torres; cada tiro usa um.
tip-kills =
    Zumbis abatidos: { $killed } de { $target }
    O povoado é vencido ao chegar a { $target }.
collect-nothing = Nada para coletar
collect-nothing-yet = Nada para coletar ainda
collect-waiting = { $count } esperando
tip-collect =
    Coletar: junta de uma vez as moedas de todos os mercados ({ $line }).
    Um mercado transforma { $count } materiais fabricados em uma moeda; tocar numa moeda também a coleta.
tip-wave-call = Onda: chamar a próxima onda agora{ $keys }
tip-wave-next = { $count ->
    [one] Próxima onda: { $range } zumbi
   *[other] Próxima onda: { $range } zumbis
    }
zombie-kind-walkers = { $count ->
    [one] { $range } andarilho
   *[other] { $range } andarilhos
    }
zombie-kind-crawlers = { $count ->
    [one] { $range } rastejante
   *[other] { $range } rastejantes
    }
zombie-kind-big = { $count ->
    [one] { $range } zumbi grande
   *[other] { $range } zumbis grandes
    }
zombie-kind-other = { $count ->
    [one] { $range } zumbi
   *[other] { $range } zumbis
    }
tip-wave-comes-in = Ela vem sozinha em { $seconds } s
tip-wave-held = A contagem está parada por enquanto
tip-wave-ring = O anel enche com a contagem; o selo conta os zumbis na ilha.
wave-none-won = O povoado está vencido: sem mais ondas
wave-none-left = { $count ->
    [one] Sem ondas: o último zumbi está na ilha
   *[other] Sem ondas: os últimos { $count } zumbis estão na ilha
    }
wave-none-yet = Ainda sem onda: a ilha está cheia (no máximo { $most } zumbis por vez)
tip-speed =
    Velocidade: { $speed }×
    Pressione para alternar 1×, 2×, 4× e 8×{ $keys }{ $pause }.
tip-speed-pause = ; { $keys } pausa
action-close = Fechar uma janela ou abrir as configurações
action-settings = Abrir ou fechar as configurações
action-pause = Pausar e continuar
action-speed1 = Velocidade 1×
action-speed2 = Velocidade 2×
action-speed3 = Velocidade 4×
action-speed4 = Velocidade 8×
action-slower = Mais devagar
action-faster = Mais rápido
action-build = A aba Construir
action-upgrade = A aba Melhorar
action-powerup = A aba Poderes
action-wave = Chamar a próxima onda
action-pan-up = Mover a vista para cima
action-pan-left = Mover a vista para a esquerda
action-pan-down = Mover a vista para baixo
action-pan-right = Mover a vista para a direita
action-home = Voltar à vista inicial
keyhelp-f11 = F11
keyhelp-wheel = Roda
keyhelp-right-drag = Arrastar dir.
keyhelp-drag = Arrastar
keyhelp-pad-left-stick = Pad analóg. esq.
keyhelp-full-screen = Tela cheia liga e desliga (também Alt+Enter)
keyhelp-zoom = Zoom na direção do ponteiro (pad: os gatilhos)
keyhelp-move-view = Mover a vista (também o botão do meio)
keyhelp-pointer = Mover o ponteiro; Pad A pressiona, segure para arrastar
keyhelp-look-around = Olhar em volta
key-escape = Esc
key-enter = Enter
key-backspace = Backspace
key-page-up = Page Up
key-page-down = Page Down
key-control = Ctrl
key-space = Espaço
key-tab = Tab
key-home = Home
key-end = End
key-insert = Insert
key-delete = Delete
key-shift = Shift
key-alt = Alt
key-pad = Pad { $button }
key-pad-back = Voltar
key-pad-start = Start
key-pad-right-stick = Pad analóg. dir.
upgrade-tower_range = Alcance da torre
upgrade-tower_range-unit = alcance
upgrade-tower_damage = Dano da torre
upgrade-tower_damage-unit = dano
upgrade-tower_accuracy = Precisão da torre
upgrade-tower_accuracy-unit = % dispersão
upgrade-tower_multiple_shot = Tiro múltiplo
upgrade-tower_multiple_shot-unit = alvos
upgrade-tower_headshot = Chance de tiro na cabeça
upgrade-tower_headshot-unit = %
upgrade-connection_distance = Distância de ligação
upgrade-connection_distance-unit = %
powerup-zombie_bait = Isca de zumbi
powerup-zombie_bait-desc = Atrai todos os zumbis da ilha até a isca, de onde vão embora de vez.
powerup-zombie_emp = PEM zumbi
powerup-zombie_emp-desc = Atordoa todos os zumbis da ilha enquanto dura.
powerup-zombie_diversion = Distração
powerup-zombie_diversion-desc = Segura a próxima onda enquanto dura.
powerup-tower_frenzy = Fúria das torres
powerup-tower_frenzy-desc = Todo tiro de torre acerta a cabeça enquanto dura.
powerup-battle_drums = Tambores de guerra
powerup-battle_drums-desc = As torres causam o triplo de dano enquanto dura.
powerup-gold_mine = Mina de ouro
powerup-gold_mine-desc = Cada construção trabalha dez vezes mais rápido enquanto dura.

## What the game tells a new player
building-eaten = Zumbis estão comendo seu material
building-eaten-builder = Não consegue construir: zumbis comem o material de obra
building-site-shared = Em obra; obras que dividem o Construtor: { $count }
hint-site-shared = Construtor dividido por { $count }
powerup-bait-no-kills = Zumbis atraídos deixam a ilha sem contar como abates.
hint-carry-rings = Anel vermelho: não cabe ali  ·  anel duplo verde: solte em cima para fundir
away-all-full = Suas ilhas estavam cheias e não ganharam nada: colete o dinheiro delas
settings-interface-size-granted = Nesta janela cabe { $percent } %

## Your progress: export, backups, replacing; a few buttons
progress-question = Substituir seu progresso por este?
progress-export = Exportar progresso
progress-replaced = Seu progresso foi substituído. O anterior ficou como primeiro backup abaixo.
progress-saved-as = Salvo como { $path }
progress-not-exported = Não exportado: { $reason }
progress-backup-of = o backup de { $taken }
progress-cannot-use = Este arquivo não pode ser usado
progress-refused = { $reason }. Seu progresso continua como está.
progress-nothing-replaced = Nada foi substituído
progress-cannot-read = não pode ser lido
progress-backup-holds = { $won } { $won ->
    [one] vencido
   *[other] vencidos
    } · { $coins } moedas
progress-holdings = { $won } { $won ->
    [one] povoado vencido
   *[other] povoados vencidos
    }, { $coins } moedas, { $gems } gemas
    gravado em { $written }
progress-kept = { $taken } (guardado)
progress-export-hint = Uma cópia para levar a outro computador: solte-a na janela do jogo lá para continuar.
progress-backups = Backups
progress-backups-hint = Um de cada um dos últimos dias de jogo e um guardado sempre que seu progresso foi substituído.
progress-no-backups = Ainda sem backups: o primeiro é feito no primeiro salvamento do dia.
progress-yes-keeps = Sim guarda antes seu progresso atual entre os backups.
progress-restore = Restaurar
common-yes = Sim
common-no = Não
common-close = Fechar
paused-resume-hint = Espaço para continuar
hud-wave = Onda
building-destroy-yes = Sim, destruir
tutorial-next = Próximo
intro-skip = Pular

## Saving
save-failed = Não foi possível salvar o progresso: { $problem }
save-problem-no-permission = a pasta de dados não permite gravação
save-problem-disk-full = o disco está cheio
save-problem-folder-gone = a pasta de dados sumiu
save-problem-in-the-way = algo que não é um arquivo está no caminho
## Difficulty presets and the endless island
difficulty-relaxed = Tranquilo
difficulty-normal = Normal
difficulty-hard = Difícil
difficulty-brutal = Brutal
difficulty-question-title = Qual deve ser a dificuldade?
difficulty-question-play = Jogar
difficulty-question-note = Você pode mudar a qualquer momento nas configurações (Jogo). Um assentamento mantém a dificuldade com que foi iniciado até ser vencido, a menos que você a deixe mais fácil.
difficulty-no-multiplier = O jogo como ele é: nenhum multiplicador
difficulty-zombies = Zumbis:
difficulty-health = { $change } de vida
difficulty-health-growth = { $change } de vida a cada onda
difficulty-per-wave = { $change } por onda
difficulty-at-once = { $change } ao mesmo tempo
difficulty-speed = { $change } de velocidade
difficulty-speed-past-cap = { $change } de velocidade (além do limite)
difficulty-waves-sooner = ondas { $percent } mais cedo
difficulty-waves-later = ondas { $percent } mais tarde
difficulty-rewards = recompensas { $change }
difficulty-gems = gemas { $change }
difficulty-setting = Dificuldade
difficulty-setting-from-next = A partir do próximo assentamento
difficulty-setting-here-too = Aqui também, ao entrar de novo
difficulty-setting-stays = Este assentamento fica em { $preset } até ser vencido
difficulty-popup = Dificuldade: { $preset }
difficulty-won-on = Vencido em { $preset }
statistics-wins-by-difficulty = Vitórias por dificuldade
statistics-endless-best = Ilha sem fim: recorde
statistics-endless-best-value = onda { $wave }, abates: { $kills }
endless-name = O Recife sem fim
endless-caption = Ondas sem fim, a partir dos edifícios iniciais
endless-formula =
    A onda n traz { $base } + { $perWave }·n zumbis (inteiro),
    com vida ×{ $growth }^(n-1) e velocidade ×(1 + { $speedStep }·(n-1)), no máximo ×{ $speedMax };
    uma onda a cada { $countdown } s. A partida acaba quando nenhuma torre fica de pé
    ou há mais de { $capacity } zumbis na ilha.
endless-best = Melhor partida: onda { $wave }, abates: { $kills } ({ $preset })
endless-no-best = Nenhuma partida ainda
endless-start = Começar uma partida
endless-wave = Onda { $wave }
endless-over-title = A partida acabou
endless-over-towers = Nenhuma torre está de pé.
endless-over-overrun = Há mais de { $capacity } zumbis na ilha.
endless-over-result = Onda { $wave } · abates: { $kills }
endless-over-record = Novo recorde!
endless-over-best = Recorde: onda { $wave }, abates: { $kills }
endless-again = De novo
endless-map = Mapa
settings-screen-shake = Tremor da tela
settings-reduce-flashing = Reduzir clarões

## Loading the progress
load-played-backup = Não foi possível usar o progresso salvo: o backup “{ $file }” foi jogado.
load-played-daily = Não foi possível usar o progresso salvo: a cópia diária “{ $file }” foi jogada.
load-fresh = Nenhuma cópia do progresso pôde ser lida, então um novo jogo começou.
load-played-save = O arquivo salvo foi jogado.
load-settlements-aside = { $count ->
    [one] Um povoado salvo não pôde ser jogado e recomeça; o resto do progresso foi mantido.
   *[other] Alguns povoados salvos não puderam ser jogados e recomeçam; o resto do progresso foi mantido.
    }
load-kept-aside = O arquivo danificado foi guardado como “{ $file }”.

## The building popup's figures
stat-money = Dinheiro
stat-storage = Estoque
stat-distance = Distância
stat-production = Produção
stat-damage = Dano
stat-spread = Dispersão
stat-range = Alcance
stat-kills-shots = Abates / tiros
unit-metres = m
unit-per-minute = /min
unit-hp = PV
unit-percent = %
