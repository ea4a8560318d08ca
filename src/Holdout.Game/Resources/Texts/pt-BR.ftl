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
